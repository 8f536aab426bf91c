using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// The bot's thumb on the road: every so often it reads the road ahead, picks a lane and, when the runner is not
/// heading there, drags sideways by the distance it sees, one pointer event a frame, as a person's short swipe.
/// Its skill makes it look less far, wait before it moves and misjudge the length of its swipes.
/// </summary>
public sealed class BotSteering
{
    /// <summary>Drag on the reference screen (1080×1920) that carries the runner one lane.</summary>
    public const float ReferencePixelsPerLane = 150f;

    /// <summary>How far (units) an impulse of pending steering still carries the runner, per unit of it.</summary>
    private const float PendingCarry = 5.26f;
    private const float LookInterval = 0.1f;
    /// <summary>Close enough across: a smaller swipe than this is not worth making.</summary>
    private const float OnTarget = 0.12f;
    private const float EdgeOvershoot = 0.3f;
    private const int DragFrames = 6;

    private readonly IBotPointer _pointer;
    private readonly BotSkill _skill;
    private readonly KnuthRandom _random;
    private readonly RoadView _view;
    private float _sinceLook = LookInterval;
    private float _target;
    private float _waited;
    private Vector2 _from;
    private Vector2 _to;
    private int _frame = -1;

    public BotSteering(IBotPointer pointer, BotSkill skill, KnuthRandom random)
    {
        _pointer = pointer;
        _skill = skill;
        _random = random;
        _view = new RoadView(random, skill.Misjudge);
    }

    /// <summary>Swipes started.</summary>
    public int Swipes { get; private set; }

    /// <summary>Whether a swipe is under way (the pointer is held).</summary>
    public bool Dragging => _frame >= 0;

    /// <summary>One frame of looking and swiping; call before the frame while the runner is on the road.</summary>
    public void Step(GameManager manager, GameMode mode)
    {
        if (Dragging)
        {
            Continue();
            return;
        }
        var player = mode.Player;
        if (player is null || player.IsDead || player.Locomotion.State != PlayerLocomotion.MovementState.Running) return;
        _sinceLook += Time.unscaledDeltaTime;
        if (_sinceLook >= LookInterval)
        {
            _sinceLook = 0f;
            _view.Read(manager, mode, _skill.LookAhead);
            float target = _view.UmbrellaOffset ?? _view.BestOffset;
            // At the road's edge the runner stops by itself: swipe past it rather than fall short.
            if (MathF.Abs(target) >= _view.RoadEdge - 0.01f) target += MathF.Sign(target) * EdgeOvershoot;
            if (MathF.Abs(target - _target) > 0.1f) _waited = 0f;
            _target = target;
        }
        var locomotion = player.Locomotion;
        float heading = locomotion.SideOffset + locomotion.PendingSlide * PendingCarry;
        float miss = _target - heading;
        float offBy = Math.Clamp(_target, -_view.RoadEdge, _view.RoadEdge) - heading;
        if (MathF.Abs(offBy) < OnTarget || MathF.Abs(locomotion.PendingSlide) > 0.02f) return;
        _waited += Time.unscaledDeltaTime;
        if (_waited < _skill.SteerDelay) return;
        float sloppy = 1f + (float)(_random.NextDouble() * 2.0 - 1.0) * _skill.SteerError;
        float pixels = miss / RoadView.LaneWidth * ReferencePixelsPerLane * sloppy * Screen.height / InputManager.ReferenceScreenHeight;
        _from = new Vector2(Screen.width / 2f, Screen.height * 0.75f);
        _to = _from + new Vector2(pixels, 0f);
        _frame = 0;
        Swipes++;
        Continue();
    }

    // Down, the moves of the swipe, up: one event a frame.
    private void Continue()
    {
        if (_frame == 0) _pointer.Down(_from.X, _from.Y);
        else if (_frame <= DragFrames)
        {
            var p = Vector2.Lerp(_from, _to, _frame / (float)DragFrames);
            _pointer.Move(p.X, p.Y);
        }
        else
        {
            _pointer.Up(_to.X, _to.Y);
            _frame = -1;
            _waited = 0f;
            return;
        }
        _frame++;
    }

    /// <summary>Lets go of the pointer if a swipe is under way (the road ended in an encounter).</summary>
    public void Release()
    {
        if (!Dragging) return;
        _pointer.Up(_to.X, _to.Y);
        _frame = -1;
    }
}

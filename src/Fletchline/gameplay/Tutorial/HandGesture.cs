using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The tapping hand of the tutorial: its fingertip sits on the point to tap, and the hand presses and rocks
/// there on real time, so it keeps tapping at the same pace while the encounter runs in slow motion.
/// </summary>
public sealed class HandGesture : Gesture
{
    /// <summary>Real seconds of one press (and of the wait before the first).</summary>
    public const float PressSeconds = 0.4f;

    /// <summary>The hand's scale at the bottom of a press.</summary>
    public const float PressedScale = 0.6f;

    /// <summary>How far the hand rocks about its fingertip, in degrees.</summary>
    public const float RockDegrees = 30f;

    private Transform? _hand;
    private Tween? _scale;
    private Tween? _rotate;

    /// <summary>The hand's picture, turned and scaled about the fingertip at its origin.</summary>
    public Transform? Hand { get => _hand; set => _hand = value; }

    /// <summary>True while the hand's press and rock are running.</summary>
    public bool IsTapping => _scale is { IsActive: true } && _rotate is { IsActive: true };

    protected override void Awake()
    {
        base.Awake();
        if (_hand is null) return;
        _scale = Tween.Scale(_hand, PressedScale, PressSeconds).SetDelay(PressSeconds).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        _rotate = Tween.LocalRotate(_hand, new Vector3(0f, 0f, RockDegrees), PressSeconds).SetDelay(PressSeconds).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    protected override void OnDestroy()
    {
        _scale?.Kill();
        _rotate?.Kill();
        _scale = _rotate = null;
        base.OnDestroy();
    }
}

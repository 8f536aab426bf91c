using Orvo.Engine.Tweens;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>
/// Tweens its object to a target (<see cref="Play"/>) and back to where it was when the component was created
/// (<see cref="Back"/>), with the duration, delay, ease and loops set on the component. One tween runs at a
/// time: starting another kills the running one first, without completing it, so the new one sets off from
/// wherever the object is. The tween holds while the component is disabled and dies with it.
/// </summary>
public abstract class TweenerBehaviour : BaseBehaviour, ITweener
{
    private Tween? _tweener;
    private float _duration = 1f;
    private float _delay;
    private Ease _ease = Ease.Linear;
    private int _loop = 1;
    private LoopType _loopType = LoopType.Incremental;
    private bool _playOnAwake;
    private bool _ignoreTimerScale;
    private bool _isLocal;

    private readonly Action _tweenCompleted;
    private readonly Action _tweenKilled;

    protected TweenerBehaviour()
    {
        _tweenCompleted = Tweener_Completed;
        _tweenKilled = Tweener_Killed;
    }

    public event Action? Completed;

    public event Action? Killed;

    public float Duration { get => _duration; set => _duration = value; }

    public float Delay { get => _delay; set => _delay = value; }

    public Ease Ease { get => _ease; set => _ease = value; }

    public int Loop { get => _loop; set => _loop = value; }

    public LoopType LoopType { get => _loopType; set => _loopType = value; }

    /// <summary>Plays as soon as the component is created. Set by the object's template.</summary>
    public bool PlayOnAwake { get => _playOnAwake; internal set => _playOnAwake = value; }

    /// <summary>Runs on real time, unaffected by slow motion and pause. Set by the object's template.</summary>
    public bool IgnoreTimerScale { get => _ignoreTimerScale; internal set => _ignoreTimerScale = value; }

    /// <summary>Position and rotation kinds work in the parent's space. Set by the object's template.</summary>
    public bool IsLocal { get => _isLocal; internal set => _isLocal = value; }

    public bool IsPlaying => _tweener is { IsPlaying: true };

    public void Play()
    {
        KillCurrent();
        OnPlay();
    }

    public void Back()
    {
        KillCurrent();
        OnBack();
    }

    public void Pause(bool paused)
    {
        if (_tweener is null) return;
        if (paused) _tweener.Pause();
        else _tweener.Play();
    }

    /// <summary>Starts the tween to the target and hands it to <see cref="Run"/>.</summary>
    protected abstract void OnPlay();

    /// <summary>Starts the tween back to the start value and hands it to <see cref="Run"/>.</summary>
    protected abstract void OnBack();

    /// <summary>
    /// Applies the component's settings to a new tween and keeps it as the current one. With
    /// <paramref name="forgetWhenKilled"/> a kill (the library's own after completion included) drops it and
    /// raises <see cref="Killed"/>.
    /// </summary>
    protected void Run(Tween tween, bool forgetWhenKilled = true)
    {
        tween.SetDelay(_delay)
            .SetLoops(_loop, _loopType)
            .SetEase(_ease)
            .SetUnscaled(_ignoreTimerScale)
            .OnComplete(_tweenCompleted);
        if (forgetWhenKilled) tween.OnKill(_tweenKilled);
        _tweener = tween;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_playOnAwake) Play();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _tweener?.Play();
    }

    protected override void OnDisable()
    {
        _tweener?.Pause();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _tweener?.Kill();
        base.OnDestroy();
    }

    // A paused tween is replaced too: left alone it would sit in the runner, holding its object, for ever.
    private void KillCurrent()
    {
        var current = _tweener;
        _tweener = null;
        if (current is { IsActive: true }) current.Kill();
    }

    private void Tweener_Completed() => Completed?.Invoke();

    private void Tweener_Killed()
    {
        _tweener = null;
        Killed?.Invoke();
    }
}

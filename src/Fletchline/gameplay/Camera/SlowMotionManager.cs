using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Slows the whole game clock for aiming and hits. The physics step shrinks with the time scale
/// (fixed step = scale × 0.02 s), so physics keeps stepping about 50 times a real second and thrown things
/// move smoothly in slow motion. The eases run on real time and replace each other.
/// </summary>
public sealed class SlowMotionManager : BaseBehaviour
{
    /// <summary>The physics step at full speed, seconds.</summary>
    public const float FIXED_DELTA_TIME = TimeRequests.BaseFixedDeltaTime;

    private bool _isSlow;
    private Tween? _scaleTween;
    private float _timeScale = 1f;
    private Func<float> _getScale = null!;
    private Action<float> _setScale = null!;

    public bool IsSlow => _isSlow;

    /// <summary>
    /// The slow motion's time scale, clamped to 0..1; NaN is ignored. It is this manager's request on the clock,
    /// which sets the engine's scale and physics step (a pause freezes the clock over it).
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value)) return;
            _timeScale = Math.Clamp(value, 0f, 1f);
            TimeRequests.SetScale(this, _timeScale);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _getScale = () => _timeScale;
        _setScale = v => TimeScale = v;
    }

    /// <summary>
    /// Eases into slow motion over <paramref name="duration"/> real seconds (quadratic ease-out) and then calls
    /// <paramref name="callback"/>. Does nothing at all, and never calls back, while already slow.
    /// </summary>
    public void StartMotion(float duration, Action? callback = null)
    {
        if (_isSlow) return;
        _isSlow = true;
        EaseTo(GameConfiguration.Instance.SlowMotionFactor, duration, Ease.OutQuad, callback);
    }

    /// <summary>Eases back to full speed (quadratic ease-in), then calls back. Does nothing while not slow.</summary>
    public void StopMotion(float duration, Action? callback = null)
    {
        if (!_isSlow) return;
        _isSlow = false;
        EaseTo(1f, duration, Ease.InQuad, callback);
    }

    /// <summary>
    /// Holds (true) or releases a running ease. The ease runs on real time, so a pause that freezes the clock
    /// must hold it too, or it would write the time scale back while the game stands still.
    /// </summary>
    public void Hold(bool held)
    {
        if (_scaleTween is not { IsActive: true }) return;
        if (held) _scaleTween.Pause();
        else _scaleTween.Play();
    }

    private void EaseTo(float target, float duration, Ease ease, Action? callback)
    {
        _scaleTween?.Kill();
        _scaleTween = Tween.To(_getScale, _setScale, target, duration)
            .SetEase(ease)
            .SetUnscaled()
            .SetLink(this, LinkBehaviour.KillOnDestroy);
        if (callback is not null) _scaleTween.OnComplete(callback);
    }

    protected override void OnDestroy()
    {
        _scaleTween?.Kill();
        _scaleTween = null;
        // The clock outlives this manager: a scene torn down mid-aim must not leave the game slowed.
        _timeScale = 1f;
        TimeRequests.Release(this);
        base.OnDestroy();
    }
}

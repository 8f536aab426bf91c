using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The view that covers the scene while a level is put together: an opaque panel with a turning spinner.
/// It turns on unscaled time, so it keeps turning while the game is paused or in slow motion, and it fades
/// out once the level is in place.
/// </summary>
public sealed class LoadingHUD : UIBaseBehaviour
{
    public const float FadeSeconds = 0.3f;

    private Image? _container;
    private RectTransform? _loading;
    private float _speed = 20f;
    private CanvasGroup? _group;
    private Tween? _tweener;

    /// <summary>The covering panel; its object carries the canvas group that fades.</summary>
    public Image? Container
    {
        get => _container;
        set
        {
            _container = value;
            _group = null;
        }
    }

    /// <summary>The spinner, turned clockwise about the screen's normal.</summary>
    public RectTransform? Loading
    {
        get => _loading;
        set => _loading = value;
    }

    /// <summary>Degrees per second.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>The running fade, if any.</summary>
    public bool IsFading => _tweener is { IsPlaying: true };

    public float Alpha => Group?.alpha ?? 1f;

    private CanvasGroup? Group => _group ??= _container is null ? null : _container.gameObject.GetComponent<CanvasGroup>();

    /// <summary>Shows the view fully opaque and calls <paramref name="callback"/> at once.</summary>
    public void Begin(Action? callback = null)
    {
        InitializeGroup(1f);
        callback?.Invoke();
    }

    /// <summary>
    /// Fades the view out from fully opaque, then calls <paramref name="callback"/>. A fade already running is
    /// dropped (its callback with it) and the fade starts again.
    /// </summary>
    public void End(Action? callback = null)
    {
        InitializeGroup(1f);
        RemoveTweener();
        var group = Group;
        if (group is null)
        {
            callback?.Invoke();
            return;
        }
        _tweener = Tween.To(() => group.alpha, a => group.alpha = a, 0f, FadeSeconds)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .OnComplete(() =>
            {
                _tweener = null;
                callback?.Invoke();
            });
    }

    public void InitializeGroup(float alpha)
    {
        if (Group is { } group) group.alpha = alpha;
    }

    protected override void Update()
    {
        base.Update();
        if (_loading is null) return;
        var z = _loading.transform.localEulerAngles.Z - _speed * Time.unscaledDeltaTime;
        _loading.transform.localRotation = Transform.Euler(0f, 0f, z);
    }

    protected override void OnDestroy()
    {
        RemoveTweener();
        base.OnDestroy();
    }

    private void RemoveTweener()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}

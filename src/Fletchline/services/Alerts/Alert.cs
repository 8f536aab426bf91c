using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The alert toast: slides in with an icon and a message, and slides back out after the model's standby time
/// or on a tap. A new alert while one is up replaces its text and icon and starts the wait again. The wait
/// runs on unscaled time, so a toast raised while the game is paused still goes.
/// </summary>
public sealed class Alert : SceneService<IAlertService>, IAlertService
{
    private AlertView _view = null!;
    private AlertModel _model = new();
    private Tween? _timer;
    private System.Numerics.Vector2 _initialPosition;
    private AnchoredPositionTweener? _tweener;

    /// <summary>Set before creation.</summary>
    public AlertView View
    {
        get => _view;
        set => _view = value;
    }

    /// <summary>Set before creation.</summary>
    public AlertModel Model
    {
        get => _model;
        set => _model = value ?? new AlertModel();
    }

    public bool IsShow { get; private set; }

    /// <summary>Raised with each alert shown: its message and its kind (none when it came with a sprite of its own).</summary>
    public event Action<string, AlertType?>? Showed;

    /// <summary>Where the toast waits out of sight.</summary>
    public System.Numerics.Vector2 InitialPosition => _initialPosition;

    protected override void Awake()
    {
        base.Awake();
        if (_view is null) throw new InvalidOperationException("The alert needs its view before it is created.");
        _view.Click += Hide;
        _initialPosition = _view.gameObject.GetComponent<Orvo.Engine.UI.RectTransform>()?.anchoredPosition ?? default;
        _tweener = _view.gameObject.GetComponent<AnchoredPositionTweener>();
        if (_tweener is not null) _tweener.Position = _model.Position;
    }

    protected override void OnDestroy()
    {
        if (_view is not null) _view.Click -= Hide;
        StopTimer();
        base.OnDestroy();
    }

    public void Show(string message, Sprite? sprite) => Present(message, sprite, null);

    public void Show(string message, AlertType type) => Present(message, _model.IconOf(type), type);

    private void Present(string message, Sprite? sprite, AlertType? type)
    {
        StopTimer();
        IsShow = true;
        _view.Icon = sprite;
        _view.Message = message;
        _tweener?.Play();
        if (_model.StandbyTime != 0f)
            _timer = Tween.DelayedCall(_model.StandbyTime, () =>
            {
                _timer = null;
                if (IsShow) Hide();
            }, unscaled: true);
        Showed?.Invoke(message, type);
    }

    /// <summary>Slides the toast out (a tap, or the wait is over).</summary>
    public void Hide()
    {
        IsShow = false;
        StopTimer();
        _tweener?.Back();
    }

    private void StopTimer()
    {
        _timer?.Kill();
        _timer = null;
    }
}

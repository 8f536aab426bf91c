using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The timed offer of more arrows when the quiver runs dry in an encounter: it slides in with a countdown of
/// real seconds (slow motion does not lengthen it), and either the player takes it or it runs out and slides
/// back.
/// </summary>
public class ExtraProjectileButton : BaseBehaviour
{
    private Image? _filled;
    private UIButton? _button;
    private TweenerBehaviour? _tweener;
    private float _duration = 3f;
    private bool _isStarted;
    private float _tempDuration;

    public event Action? Click;

    /// <summary>The countdown ran out.</summary>
    public event Action? Ended;

    public Image? Filled { get => _filled; set => _filled = value; }

    public UIButton? Button { get => _button; set => _button = value; }

    public TweenerBehaviour? Tweener { get => _tweener; set => _tweener = value; }

    /// <summary>Real seconds the offer stands.</summary>
    public float Duration { get => _duration; set => _duration = value; }

    public bool IsStarted => _isStarted;

    /// <summary>Real seconds left of the offer.</summary>
    public float TimeLeft => _tempDuration;

    protected override void Awake()
    {
        base.Awake();
        if (_button is not null)
        {
            _button.Click += Button_Click;
            _button.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.Click -= Button_Click;
        base.OnDestroy();
    }

    public void Play()
    {
        if (_button is not null) _button.Enabled = true;
        _tempDuration = _duration;
        _isStarted = true;
        if (_filled is not null) _filled.fillAmount = 0f;
        _tweener?.Play();
    }

    public void Back()
    {
        _isStarted = false;
        if (_button is not null) _button.Enabled = false;
        _tweener?.Back();
    }

    /// <summary>Runs the countdown on from where it stopped.</summary>
    public void Resume()
    {
        if (_tempDuration <= 0f) return;
        _isStarted = true;
        if (_button is not null) _button.Enabled = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!_isStarted) return;
        _tempDuration -= Time.unscaledDeltaTime;
        if (_filled is not null) _filled.fillAmount = Math.Clamp(1f - _tempDuration / _duration, 0f, 1f);
        if (_tempDuration > 0f) return;
        _isStarted = false;
        Back();
        Ended?.Invoke();
    }

    private void Button_Click()
    {
        if (!_isStarted) return;
        _isStarted = false;
        Click?.Invoke();
    }
}

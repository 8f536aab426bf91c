using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// A placeholder full-screen ad: a countdown of <see cref="Interval"/> real seconds shown as "mm:ss", and a close
/// button. The countdown runs on the real clock, since the game's clock may be frozen or slowed under it.
/// </summary>
public abstract class DummyAdCountdown : BaseBehaviour
{
    private Text? _timeText;
    private Button? _closeButton;
    private float _time;
    private bool _isCompleted;
    private bool _isClosed;

    /// <summary>Seconds the countdown lasts.</summary>
    public abstract float Interval { get; }

    /// <summary>The close button is there from the start, not only once the countdown ended.</summary>
    protected abstract bool CanCloseEarly { get; }

    public float TimeLeft => _time;

    public bool IsCompleted => _isCompleted;

    public Button? CloseButton => _closeButton;

    public string TimeText => _timeText?.text ?? string.Empty;

    /// <summary>Set by the view's builder, before the view wakes.</summary>
    public void Wire(Text timeText, Button closeButton)
    {
        _timeText = timeText;
        _closeButton = closeButton;
    }

    protected override void Awake()
    {
        base.Awake();
        _time = Interval;
        _closeButton?.gameObject.SetActive(CanCloseEarly);
        _closeButton?.onClick.AddListener(CloseButton_Click);
        ShowTime();
    }

    protected override void OnDestroy()
    {
        _closeButton?.onClick.RemoveListener(CloseButton_Click);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (_isCompleted) return;
        if (_time >= 0) _time -= Time.unscaledDeltaTime;
        if (_time < 0)
        {
            _isCompleted = true;
            _time = 0;
            _closeButton?.gameObject.SetActive(true);
        }
        ShowTime();
    }

    /// <summary>Raises the view's result and takes it down; once.</summary>
    public void Close()
    {
        if (_isClosed) return;
        _isClosed = true;
        OnClosed();
        Destruct();
    }

    protected abstract void OnClosed();

    private void CloseButton_Click() => Close();

    private void ShowTime()
    {
        if (_timeText is null) return;
        int minutes = Math.Clamp((int)(_time / 60f), 0, (int)_time);
        int seconds = Math.Clamp((int)(_time % 60f), 0, (int)_time);
        _timeText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}

using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Ads;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A button that asks for a rewarded video: locked, with a lock picture and a countdown that starts over,
/// until a video can be shown (or in admin mode, or in a build without ads). A click locks it again, so one
/// press asks for one video.
/// </summary>
public class RewardedButton : UIButton
{
    private Text? _timeText;
    private GameObject? _image;
    private float _interval;
    private float _value;
    private bool _isLocked;
    private int _shownSeconds = -1;

    /// <summary>The countdown label; set by the template.</summary>
    public Text? TimeText { get => _timeText; set => _timeText = value; }

    /// <summary>The lock picture; set by the template.</summary>
    public GameObject? LockImage { get => _image; set => _image = value; }

    public bool IsLocked => _isLocked;

    public override bool Enabled
    {
        get => base.Enabled;
        set
        {
            if (!_isLocked) base.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _interval = _value = GameConfiguration.Instance.RewardedButtonInterval;
        Lock();
        ShowSeconds((int)_interval);
    }

    protected override void Update()
    {
        base.Update();
        if (!base.Enabled && !_isLocked) return;
        if (PlayerData.SettingsData.AdminMode || AdvertService.Current.IsRewardedVideoReady || GameConfiguration.Instance.IsFirstSubmitBuild)
        {
            if (_isLocked) Unlock();
            return;
        }
        if (!_isLocked) Lock();
        _value -= Time.deltaTime;
        if (_value < 0f)
        {
            _value = _interval;
            ShowSeconds((int)_interval);
            return;
        }
        ShowSeconds((int)_value);
    }

    public void Lock()
    {
        _isLocked = true;
        Button.interactable = false;
        _image?.SetActive(true);
        _value = _interval;
    }

    public void Unlock()
    {
        _isLocked = false;
        Button.interactable = true;
        _image?.SetActive(false);
    }

    protected override void OnButtonClick()
    {
        base.OnButtonClick();
        Lock();
    }

    // The label changes once a second, not every frame: no text is made while it counts.
    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds || _timeText is null) return;
        _shownSeconds = seconds;
        _timeText.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

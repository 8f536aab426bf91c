using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;
using Orvo.UI;

namespace Orvo.Fletchline.Services;

/// <summary>
/// The rating prompt. Each automatic start counts (<see cref="Initialize"/>); on the model's remind count the
/// prompt comes up, and a "later" starts the count again from one, so it returns that many starts minus one
/// later. Any rating ends it for good; a good one also opens the store page of the configuration, when that
/// is a web address. Its record is saved on every change.
/// </summary>
public class RateUs : SceneService<IRateUsService>, IRateUsService
{
    private RateUsView _view = null!;
    private RateUsModel _model = new();
    private Image _glass = null!;
    private RateUsPrefsData _data = null!;
    private bool _initializeAsked;
    private bool _created;

    public event Action? Later;
    public event Action? Showed;
    public event Action<int>? Rated;

    /// <summary>Set before creation.</summary>
    public RateUsView View
    {
        get => _view;
        set => _view = value;
    }

    /// <summary>Set before creation.</summary>
    public RateUsModel Model
    {
        get => _model;
        set => _model = value ?? new RateUsModel();
    }

    /// <summary>The question; the game's own prompt takes it from the language table.</summary>
    public string Message { get; protected set; } = "How do you like game?";

    /// <summary>The thanks shown once rated.</summary>
    public string Description { get; protected set; } = "Thank you.";

    public string LaterButtonText { get; protected set; } = "Later";

    public string RateButtonText { get; protected set; } = "Rate";

    /// <summary>When the prompt was last put up (the record's time; the epoch when it never was).</summary>
    public DateTime LastShowedTime => new(_data?.Time ?? 0L, DateTimeKind.Utc);

    public bool IsTimeToOpen { get; private set; }

    public bool IsAppRated => _data?.IsAppRated ?? false;

    public Image Glass => _glass;

    protected override void Awake()
    {
        base.Awake();
        if (_view is null) throw new InvalidOperationException("The rating prompt needs its view before it is created.");
        _data = JsonPrefs.Read<RateUsPrefsData>();
        _view.Rate += View_Rate;
        _view.Later += View_Later;
        _view.Hide();
        _glass = OverlayLayer.Glass(this, _model.GlassColor);
        _glass.transform.SetAsFirstSibling();
        _created = true;
        if (_initializeAsked) Init();
    }

    /// <summary>Counts an automatic start and puts the prompt up when it is time.</summary>
    public void Initialize()
    {
        _initializeAsked = true;
        if (_created) Init();
    }

    public void Show()
    {
        if (IsAppRated) return;
        _view.Show(Message, Description, LaterButtonText, RateButtonText);
        _data.Time = Time.utcNow.Ticks;
        JsonPrefs.Save(_data);
        _glass.enabled = true;
        Showed?.Invoke();
    }

    private void Init()
    {
        if (!_data.IsAutomatic) return;
        _data.Counter++;
        JsonPrefs.Save(_data);
        IsTimeToOpen = _data.Counter >= _model.RemindRating && !_data.IsAppRated;
        if (!IsTimeToOpen) return;
        Show();
        _data.Counter = 1;
        JsonPrefs.Save(_data);
    }

    /// <summary>Real seconds the thanks stay up before the prompt goes.</summary>
    protected virtual float RateDelay => _model.MessageCloseTime;

    private void View_Rate(int stars) => Tween.DelayedCall(RateDelay, () => OnRate(stars), unscaled: true);

    private void OnRate(int stars)
    {
        _glass.enabled = false;
        _data.IsAppRated = true;
        JsonPrefs.Save(_data);
        if (stars >= _model.MinimumRate) Device.OpenURL(StoreLink());
        _view.Hide();
        Rated?.Invoke(stars);
    }

    // The model's store page when it holds a web address; the configuration's otherwise (the shipped model
    // keeps the placeholders).
    private string StoreLink()
    {
        var link = _model.GetLink();
        return link.StartsWith("https://", StringComparison.OrdinalIgnoreCase) || link.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            ? link : GameConfiguration.Instance.StoreLink;
    }

    private void View_Later()
    {
        _data.Counter = 1;
        JsonPrefs.Save(_data);
        _glass.enabled = false;
        _view.Hide();
        Later?.Invoke();
    }
}

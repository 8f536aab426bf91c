/*
 * Stands between game code and one mediation object, so callers can subscribe and call before that
 * object exists. Until Awake assigns the mediation, Init and the load calls only set flags, while
 * the show calls answer the request at once through its own callback. Awake makes the mediation,
 * hooks its events and, if Init was already asked for, runs the replay in Advertisement_Ready now
 * or when Ready fires. Afterwards calls go straight through, and events come back by way of
 * private handlers and overridable On... methods to this class's own events. OnDestroy unhooks the
 * handlers.
 */
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The ad service of the run: made in the first scene and kept across scene loads, it hosts one mediation
/// (<see cref="BaseAdvertisement"/>, made from <see cref="Template"/>, or the on-screen placeholders without
/// one) and relays its events. Calls that come before the mediation exists are remembered and made once it is
/// ready. It is <see cref="AdvertService.Current"/> from the moment it wakes until it is destroyed.
/// </summary>
public class AdvertisementManager : SceneService<IAdvertisement>, IAdvertisement
{
    public event Action<IAdvertisement>? Initialized;
    public event Action<RewardRequest>? RewardedVideoAdShowed;
    public event Action<InterstitialRequest>? InterstitialAdShowed;
    /// <summary>
    /// The second argument can be null at run time although the signature says otherwise: the
    /// mediation may report a result with no request, and OnRewardedVideoAdResult passes it on.
    /// InterstitialAdResult behaves the same way.
    /// </summary>
    public event Action<RewardedResult, RewardRequest>? RewardedVideoAdResult;
    public event Action<InterstitialResult, InterstitialRequest>? InterstitialAdResult;
    public event Action<BannerResult>? BannerAdResult;

    private BaseAdvertisement? _adverstisement;
    /// <summary>
    /// Set while _adverstisement is null, and read and cleared by Advertisement_Ready. These four
    /// are flags, not counters: three LoadBanner calls before Awake are replayed as one.
    /// </summary>
    private bool _isNullWhenInitialized;
    private bool _isNullWhenBannerLoaded;
    private bool _isNullWhenInterstitialLoaded;
    private bool _isNullWhenRewardedLoaded;

    /// <summary>The mediation to make; set it before the manager wakes. Null: the placeholders.</summary>
    public Prefab? Template { get; set; }

    public bool IsInterstitialReady => Exists(_adverstisement) && _adverstisement!.IsInterstitialReady;

    public bool IsRewardedVideoReady => Exists(_adverstisement) && _adverstisement!.IsRewardedVideoReady;

    /// <summary>The mediation if its class is exactly <typeparamref name="T"/>.</summary>
    public T? GetAdvertisement<T>() where T : BaseAdvertisement =>
        Exists(_adverstisement) && _adverstisement!.GetType() == typeof(T) ? (T)_adverstisement : null;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        var template = Template;
        if (template is null)
        {
            Logger.Log("Dummy advertisement loaded.");
            template = DummyAdvertisement.Template();
        }
        // The throw comes before the assignment, so a template without a mediation leaves the
        // field null and later calls keep taking their no-mediation branch.
        _adverstisement = template.Instantiate(transform).GetComponent<BaseAdvertisement>()
            ?? throw new InvalidOperationException($"The ad template '{template.Name}' has no mediation.");
        // Every handler added from here on has a matching removal in OnDestroy; add and remove
        // them in pairs.
        _adverstisement.InterstitialAdShowed += Advertisement_InterstitialAdShowed;
        _adverstisement.RewardedVideoAdShowed += Advertisement_RewardedVideoAdShowed;
        _adverstisement.InterstitialAdResult += Advertisement_InterstitialAdResult;
        _adverstisement.RewardedVideoAdResult += Advertisement_RewardedVideoAdResult;
        _adverstisement.BannerAdResult += Advertisement_BannerAdResult;
        // Listening before a remembered initialization is replayed: a mediation that is ready already answers at once.
        _adverstisement.Initialized += Advertisement_Initialized;
        // Replay must wait for Ready, because Advertisement_Ready calls Init on the mediation
        // straight away.
        if (_isNullWhenInitialized)
        {
            if (_adverstisement.IsReady) Advertisement_Ready();
            else _adverstisement.Ready += Advertisement_Ready;
        }
    }

    protected override void OnDestroy()
    {
        if (_adverstisement is not null)
        {
            _adverstisement.InterstitialAdShowed -= Advertisement_InterstitialAdShowed;
            _adverstisement.RewardedVideoAdShowed -= Advertisement_RewardedVideoAdShowed;
            _adverstisement.InterstitialAdResult -= Advertisement_InterstitialAdResult;
            _adverstisement.RewardedVideoAdResult -= Advertisement_RewardedVideoAdResult;
            _adverstisement.BannerAdResult -= Advertisement_BannerAdResult;
            _adverstisement.Ready -= Advertisement_Ready;
            _adverstisement.Initialized -= Advertisement_Initialized;
        }
        base.OnDestroy();
    }

    public void Init()
    {
        if (_adverstisement is not null) _adverstisement.Init();
        else _isNullWhenInitialized = true;
    }

    /// <summary>
    /// Subclasses can override these On... methods to act on an event; an override that skips the
    /// base call keeps it from this class's listeners. Initialized hands out the manager, not the
    /// mediation behind it.
    /// </summary>
    protected virtual void OnInit() => Initialized?.Invoke(this);

    protected virtual void OnBannerAdResult(BannerResult result) => BannerAdResult?.Invoke(result);

    protected virtual void OnRewardedVideoAdShowed(RewardRequest reward) => RewardedVideoAdShowed?.Invoke(reward);

    protected virtual void OnInstertitialAdShowed(InterstitialRequest request) => InterstitialAdShowed?.Invoke(request);

    protected virtual void OnRewardedVideoAdResult(RewardedResult result, RewardRequest? reward) => RewardedVideoAdResult?.Invoke(result, reward!);

    protected virtual void OnInstertitialAdResult(InterstitialResult result, InterstitialRequest? request) => InterstitialAdResult?.Invoke(result, request!);

    public virtual void LoadBanner()
    {
        if (_adverstisement is not null) _adverstisement.LoadBanner();
        else _isNullWhenBannerLoaded = true;
    }

    public virtual void HideBanner() => _adverstisement?.HideBanner();

    public virtual void LoadInterstitial()
    {
        if (_adverstisement is not null) _adverstisement.LoadInterstitial();
        else _isNullWhenInterstitialLoaded = true;
    }

    public virtual void LoadRewardedVideo()
    {
        if (_adverstisement is not null) _adverstisement.LoadRewardedVideo();
        else _isNullWhenRewardedLoaded = true;
    }

    public virtual void ShowInterstitial(InterstitialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A show request is not remembered. Completed runs at once so that a caller waiting for
        // the ad to end can carry on; no showed or result event is raised.
        if (_adverstisement is not null) _adverstisement.ShowInterstitial(request);
        else request.Completed?.Invoke();
    }

    public virtual void ShowRewardedVideo(RewardRequest reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Without a mediation the request fails immediately with NoVideos, so no reward is given;
        // only the request's own callback hears of it, not RewardedVideoAdResult.
        if (_adverstisement is not null) _adverstisement.ShowRewardedVideo(reward);
        else reward.Failed?.Invoke(RewardedResult.NoVideos);
    }

    private void Advertisement_Ready()
    {
        var ad = _adverstisement!;
        // Runs the replay once per remembered Init. When Awake calls this directly nothing was
        // subscribed, and the removal does nothing.
        ad.Ready -= Advertisement_Ready;
        // Init goes before the remembered loads, whatever order the callers used.
        ad.Init();
        if (_isNullWhenBannerLoaded) ad.LoadBanner();
        if (_isNullWhenInterstitialLoaded) ad.LoadInterstitial();
        if (_isNullWhenRewardedLoaded) ad.LoadRewardedVideo();
        _isNullWhenInitialized = _isNullWhenBannerLoaded = _isNullWhenInterstitialLoaded = _isNullWhenRewardedLoaded = false;
    }

    private void Advertisement_Initialized(IAdvertisement advertisement)
    {
        // Unhooks itself first, so Initialized is relayed at most once even if the mediation
        // raises it again.
        _adverstisement!.Initialized -= Advertisement_Initialized;
        OnInit();
    }

    private void Advertisement_InterstitialAdShowed(InterstitialRequest request) => OnInstertitialAdShowed(request);

    private void Advertisement_RewardedVideoAdShowed(RewardRequest reward) => OnRewardedVideoAdShowed(reward);

    private void Advertisement_InterstitialAdResult(InterstitialResult result, InterstitialRequest? request) => OnInstertitialAdResult(result, request);

    private void Advertisement_RewardedVideoAdResult(RewardedResult result, RewardRequest? reward) => OnRewardedVideoAdResult(result, reward);

    private void Advertisement_BannerAdResult(BannerResult result) => OnBannerAdResult(result);
}

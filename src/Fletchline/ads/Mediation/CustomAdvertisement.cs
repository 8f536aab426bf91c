using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The mediation over a list of networks. Interstitials and rewarded videos load on every network at once and
/// are shown in the order they finished loading; a failed load is tried again after <see cref="RETRY_DELAY"/>
/// seconds, a closed ad is loaded again at once, and a failed show leaves its format out until the next load of
/// its kind. The banner comes from the first network with a banner of its own.
/// <para>
/// One request of each kind is on screen at a time, and only the notices of the format showing it can end it,
/// each request exactly once: a notice that comes late (a close after a failed show, a reward after the close)
/// or from another format is logged and dropped. A request that cannot be shown (nothing ready, or one of its
/// kind already on screen) ends at once.
/// </para>
/// </summary>
public sealed partial class CustomAdvertisement : BaseAdvertisement
{
    /// <summary>Seconds between a failed load and the next try.</summary>
    public const float RETRY_DELAY = 5f;

    private bool _isRewarded;
    private RewardRequest? _rewardRequest;
    private InterstitialRequest? _interstitialRequest;
    private readonly List<AdvertisementBehaviour> _adsList = new();
    private FormatQueue<IRewardedFormat>? _loadedRewarded;
    private FormatQueue<IInterstitialFormat>? _loadedInterstitial;
    private IRewardedFormat? _showingRewarded;
    private IInterstitialFormat? _showingInterstitial;
    private IBannerFormat? _banner;
    private bool _isBound;

    /// <summary>The networks in priority order; set before <see cref="BaseAdvertisement.Init"/>.</summary>
    public List<AdvertisementBehaviour> AdsList => _adsList;

    public override bool IsInterstitialReady => _loadedInterstitial?.IsReady ?? false;

    public override bool IsRewardedVideoReady => _loadedRewarded?.IsReady ?? false;

    /// <summary>The first network of exactly this class, or null.</summary>
    public T? GetAdvertisement<T>() where T : AdvertisementBehaviour
    {
        foreach (var ad in _adsList)
            if (Exists(ad) && ad.GetType() == typeof(T)) return (T)ad;
        return null;
    }

    // Bound before the initialization is announced: the manager asks for the first loads when it hears it.
    protected override void OnInit()
    {
        Bind();
        base.OnInit();
    }

    protected override void OnDestroy()
    {
        Unbind();
        // The run is ending: nobody is left to answer.
        _rewardRequest = null;
        _interstitialRequest = null;
        base.OnDestroy();
    }

    public override void LoadBanner()
    {
        if (_banner is null) return;
        _banner.LoadAd();
    }

    public override void HideBanner()
    {
        foreach (var ad in Networks()) ad.GetBanner().DestroyAd();
    }

    public override void LoadInterstitial() => _loadedInterstitial?.LoadAll();

    public override void LoadRewardedVideo() => _loadedRewarded?.LoadAll();

    public override void ShowInterstitial(InterstitialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (_interstitialRequest is not null)
        {
            Logger.LogWarning("Interstitial_ShowRefused : an interstitial is already on screen");
            OnInterstitialAdResult(InterstitialResult.ShowFailed, request);
            return;
        }
        var format = _loadedInterstitial?.TakeNext();
        if (format is null)
        {
            OnInterstitialAdResult(InterstitialResult.LoadFailed, request);
            return;
        }
        _interstitialRequest = request;
        _showingInterstitial = format;
        format.ShowAd();
        // A show that failed at once has ended the request already.
        if (ReferenceEquals(_interstitialRequest, request)) OnInterstitialAdShowed(request);
    }

    public override void ShowRewardedVideo(RewardRequest reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (_rewardRequest is not null)
        {
            Logger.LogWarning("Rewarded_ShowRefused : a rewarded video is already on screen");
            OnRewardedVideoAdResult(RewardedResult.ShowFailed, reward);
            return;
        }
        var format = _loadedRewarded?.TakeNext();
        if (format is null)
        {
            OnRewardedVideoAdResult(RewardedResult.NoVideos, reward);
            return;
        }
        _isRewarded = false;
        _rewardRequest = reward;
        _showingRewarded = format;
        format.ShowAd();
        if (ReferenceEquals(_rewardRequest, reward)) OnRewardedVideoAdShowed(reward);
    }

    private IEnumerable<AdvertisementBehaviour> Networks()
    {
        foreach (var ad in _adsList)
            if (Exists(ad)) yield return ad;
    }
}

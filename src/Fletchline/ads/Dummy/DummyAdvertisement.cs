/*
 * Serves ad requests with views instantiated from DummyAdViews and reports their course through
 * the inherited result and showed methods. A show call stores the request, subscribes to the new
 * view's Closed event and announces the ad; when the view closes, the handler frees the slot and
 * passes the stored request on with the result. The view fields double as busy flags, so view and
 * request are set and cleared together.
 */
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The mediation of a build without ad networks: on-screen placeholders that are always ready. One placeholder
/// of each kind is up at a time; a request made while one is up ends at once with a failed show.
/// </summary>
public sealed class DummyAdvertisement : BaseAdvertisement
{
    public const string ResourceName = "DummyAdvertisement";

    private DummyBanner? _banner;
    private DummyInsterstitial? _interstitial;
    private DummyRewardedVideo? _rewardedVideo;
    private RewardRequest? _reward;
    private InterstitialRequest? _insterstitialRequest;

    /// <summary>The mediation's template, registered in this run on first use.</summary>
    public static Prefab Template() => DummyAdViews.Registered(ResourceName, static () =>
    {
        var go = new GameObject(ResourceName);
        go.AddComponent<DummyAdvertisement>();
        return go;
    });

    /// <summary>
    /// Nothing has to be fetched, since a view is instantiated when it is shown; the two load
    /// methods therefore only log.
    /// </summary>
    public override bool IsInterstitialReady => true;

    public override bool IsRewardedVideoReady => true;

    public DummyBanner? Banner => _banner;

    public DummyInsterstitial? Interstitial => _interstitial;

    public DummyRewardedVideo? RewardedVideo => _rewardedVideo;

    public override void LoadBanner()
    {
        Logger.Log("Dummy_LoadBanner");
        // Subscribing only on creation keeps repeated loads from counting one click several times.
        // Loaded is reported on each call, even when the banner is already up.
        if (!Exists(_banner))
        {
            _banner = Keep(DummyAdViews.Banner().Instantiate<DummyBanner>()!);
            _banner.Click += Banner_Click;
        }
        OnBannerAdResult(BannerResult.Loaded);
    }

    public override void HideBanner()
    {
        if (_banner is null) return;
        _banner.Click -= Banner_Click;
        _banner.Destruct();
        _banner = null;
    }

    public override void LoadInterstitial() => Logger.Log("Dummy_LoadInterstitial");

    public override void LoadRewardedVideo() => Logger.Log("Dummy_LoadRewardedVideo");

    public override void ShowInterstitial(InterstitialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // The refused request is reported with itself; the stored one stays untouched and still
        // ends with its own view.
        if (_interstitial is not null)
        {
            OnInterstitialAdResult(InterstitialResult.ShowFailed, request);
            return;
        }
        _insterstitialRequest = request;
        _interstitial = Keep(DummyAdViews.Interstitial().Instantiate<DummyInsterstitial>()!);
        _interstitial.Closed += Interstitial_Closed;
        OnInterstitialAdShowed(request);
    }

    public override void ShowRewardedVideo(RewardRequest reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (_rewardedVideo is not null)
        {
            OnRewardedVideoAdResult(RewardedResult.ShowFailed, reward);
            return;
        }
        _reward = reward;
        _rewardedVideo = Keep(DummyAdViews.RewardedVideo().Instantiate<DummyRewardedVideo>()!);
        _rewardedVideo.Closed += RewardedVideo_Closed;
        // Raised last, so a listener that asks for another video at once finds the slot taken and
        // gets ShowFailed.
        OnRewardedVideoAdShowed(reward);
    }

    protected override void OnDestroy()
    {
        HideBanner();
        // Unsubscribing keeps a view closed later from calling back into this destroyed component.
        if (_interstitial is not null) _interstitial.Closed -= Interstitial_Closed;
        if (_rewardedVideo is not null) _rewardedVideo.Closed -= RewardedVideo_Closed;
        base.OnDestroy();
    }

    // A placeholder outlives a scene load, like the ad of a network would: its request still ends.
    private static T Keep<T>(T view) where T : Component
    {
        DontDestroyOnLoad(view.gameObject);
        return view;
    }

    private void Banner_Click() => OnBannerAdResult(BannerResult.Clicked);

    private void Interstitial_Closed(InterstitialResult result)
    {
        _interstitial!.Closed -= Interstitial_Closed;
        // Cleared before the result goes out, so a listener may show the next interstitial from
        // inside its callback instead of being refused.
        _interstitial = null;
        var request = _insterstitialRequest;
        _insterstitialRequest = null;
        OnInterstitialAdResult(result, request);
    }

    /// <summary>
    /// With the default eight seconds, closing after three arrives here as Closed, and closing once
    /// the countdown has ended as Rewarded.
    /// </summary>
    private void RewardedVideo_Closed(RewardedResult result)
    {
        _rewardedVideo!.Closed -= RewardedVideo_Closed;
        _rewardedVideo = null;
        var reward = _reward;
        _reward = null;
        OnRewardedVideoAdResult(result, reward);
    }
}

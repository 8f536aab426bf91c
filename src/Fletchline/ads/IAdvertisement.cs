/*
 * Lets callers start banner, interstitial and rewarded ads without knowing who shows them.
 * Outcomes come back through the events, and the interstitial and rewarded ones carry the request
 * so listeners can tell which it concerns.
 */
namespace Orvo.Fletchline.Ads;

public interface IAdvertisement
{
    event Action<IAdvertisement>? Initialized;
    event Action<RewardRequest>? RewardedVideoAdShowed;
    event Action<InterstitialRequest>? InterstitialAdShowed;
    event Action<RewardedResult, RewardRequest>? RewardedVideoAdResult;
    event Action<InterstitialResult, InterstitialRequest>? InterstitialAdResult;
    event Action<BannerResult>? BannerAdResult;

    bool IsInterstitialReady { get; }
    bool IsRewardedVideoReady { get; }

    void Init();
    void LoadBanner();
    void HideBanner();
    void LoadInterstitial();
    void LoadRewardedVideo();
    void ShowInterstitial(InterstitialRequest request);
    void ShowRewardedVideo(RewardRequest reward);
}

namespace Orvo.Fletchline.Ads;

/// <summary>What the game asks of advertising; every shown request ends exactly once.</summary>
public interface IAdvertisement
{
    event Action<IAdvertisement>? Initialized;
    event Action<RewardRequest>? RewardedVideoAdShowed;
    event Action<InterstitialRequest>? InterstitialAdShowed;
    /// <summary>How a rewarded video ended. A load that failed while no video was asked for comes with a null request (the type says otherwise, for implementations that never report one).</summary>
    event Action<RewardedResult, RewardRequest>? RewardedVideoAdResult;
    /// <summary>How an interstitial ended; a load that failed while none was asked for comes with a null request.</summary>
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

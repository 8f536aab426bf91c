/*
 * Answers ad requests synchronously, inside the call that makes them. Each Show method logs,
 * announces the ad as showed, reports a fixed result, then runs the request's own callback. No ad
 * state is kept and no event is replayed, so a listener must subscribe before the call it wants to
 * hear about.
 */
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// Answers every ad call at once when the scene has no ad manager: interstitials close at once,
/// rewarded videos count as watched.
/// </summary>
public sealed class DummyAdvertisementManager : IAdvertisement
{
    public event Action<IAdvertisement>? Initialized;
    public event Action<RewardRequest>? RewardedVideoAdShowed;
    public event Action<InterstitialRequest>? InterstitialAdShowed;
    public event Action<RewardedResult, RewardRequest>? RewardedVideoAdResult;
    public event Action<InterstitialResult, InterstitialRequest>? InterstitialAdResult;
    public event Action<BannerResult>? BannerAdResult;

    /// <summary>
    /// Both flags are constant, and the Show methods answer without consulting them.
    /// </summary>
    public bool IsInterstitialReady => false;
    public bool IsRewardedVideoReady => false;

    public void Init()
    {
        Logger.Log("DummyAdvertisementManager - Init");
        Initialized?.Invoke(this);
    }

    /// <summary>
    /// These four only log; no result event follows, so nothing should wait for one.
    /// </summary>
    public void LoadBanner() => Logger.Log("DummyAdvertisementManager - LoadBanner");
    public void HideBanner() => Logger.Log("DummyAdvertisementManager - HideBanner");
    public void LoadInterstitial() => Logger.Log("DummyAdvertisementManager - LoadInterstitial");
    public void LoadRewardedVideo() => Logger.Log("DummyAdvertisementManager - LoadRewardedVideo");

    public void ShowInterstitial(InterstitialRequest request)
    {
        Logger.Log("DummyAdvertisementManager - ShowInterstitial");
        InterstitialAdShowed?.Invoke(request);
        InterstitialAdResult?.Invoke(InterstitialResult.Closed, request);
        // Runs after the result listeners have returned but before ShowInterstitial itself
        // returns.
        request.Completed?.Invoke();
    }

    public void ShowRewardedVideo(RewardRequest reward)
    {
        Logger.Log("DummyAdvertisementManager - ShowRewardedVideo");
        RewardedVideoAdShowed?.Invoke(reward);
        RewardedVideoAdResult?.Invoke(RewardedResult.Rewarded, reward);
        // The result is fixed at Rewarded, so the request's Failed callback is not used here.
        reward.Succeed?.Invoke();
    }

    // Banner results come from a real banner; the stand-in never shows one.
    internal void RaiseBannerResult(BannerResult result) => BannerAdResult?.Invoke(result);
}

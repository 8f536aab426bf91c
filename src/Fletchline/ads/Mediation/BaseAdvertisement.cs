/*
 * Holds the events and the final step of a mediation whose loading and showing a subclass
 * supplies. Init runs OnInit, which a subclass can override to get ready before Initialized is
 * raised. The subclass then reports what happens through the other On methods, and the two that
 * take a full-screen result also run the action of the request it belongs to.
 */
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The mediation an ad manager hosts. It ends every shown request exactly once: the result event first, then
/// the request's own action. An action that throws is logged and does not stop the ad flow (its queues, the
/// sound, the next request).
/// </summary>
public abstract class BaseAdvertisement : BaseBehaviour, IAdvertisement
{
    public event Action<IAdvertisement>? Initialized;
    public event Action<RewardRequest>? RewardedVideoAdShowed;
    public event Action<InterstitialRequest>? InterstitialAdShowed;
    public event Action<RewardedResult, RewardRequest>? RewardedVideoAdResult;
    public event Action<InterstitialResult, InterstitialRequest>? InterstitialAdResult;
    public event Action<BannerResult>? BannerAdResult;

    public abstract bool IsInterstitialReady { get; }
    public abstract bool IsRewardedVideoReady { get; }

    public abstract void LoadBanner();
    public abstract void HideBanner();
    public abstract void LoadInterstitial();
    public abstract void LoadRewardedVideo();
    public abstract void ShowInterstitial(InterstitialRequest request);
    public abstract void ShowRewardedVideo(RewardRequest reward);

    public void Init() => OnInit();

    protected virtual void OnInit() => Initialized?.Invoke(this);

    /// <summary>
    /// A null reward means the result belongs to no request, as when a load fails. The event is
    /// still raised, so its listeners must accept null, and no action runs.
    /// </summary>
    protected virtual void OnRewardedVideoAdResult(RewardedResult result, RewardRequest? reward)
    {
        RewardedVideoAdResult?.Invoke(result, reward!);
        if (reward is null) return;
        // Only Rewarded leads to Succeed. Any other result, such as a video closed before its
        // reward, goes to Failed with the result as the reason.
        if (result == RewardedResult.Rewarded) Run(reward.Succeed);
        else Run(reward.Failed, result);
    }

    protected virtual void OnInterstitialAdResult(InterstitialResult result, InterstitialRequest? request)
    {
        InterstitialAdResult?.Invoke(result, request!);
        // Completed runs whatever the result, a refused show included, so it does not prove that
        // an ad was seen.
        if (request is not null) Run(request.Completed);
    }

    protected virtual void OnBannerAdResult(BannerResult result) => BannerAdResult?.Invoke(result);

    protected virtual void OnRewardedVideoAdShowed(RewardRequest reward) => RewardedVideoAdShowed?.Invoke(reward);

    protected virtual void OnInterstitialAdShowed(InterstitialRequest request) => InterstitialAdShowed?.Invoke(request);

    private static void Run(Action? action)
    {
        try { action?.Invoke(); }
        catch (Exception e) { Debug.LogError($"An ad request's answer failed: {e}"); }
    }

    private static void Run(Action<RewardedResult>? action, RewardedResult result)
    {
        try { action?.Invoke(result); }
        catch (Exception e) { Debug.LogError($"An ad request's answer failed: {e}"); }
    }
}

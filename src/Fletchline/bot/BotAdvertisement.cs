using System.Collections;
using Orvo.Engine;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// The ad service a bot plays against: a video is always ready, and every ad answers a moment later, as a
/// real one does, so the game's flows are seen to wait for the answer. Videos are always watched to the end
/// (whether the bot asks for one is its own choice); it counts what it granted.
/// </summary>
public sealed class BotAdvertisement : SceneService<IAdvertisement>, IAdvertisement
{
    /// <summary>Real seconds a rewarded video plays.</summary>
    public const float VideoSeconds = 0.5f;

    /// <summary>Real seconds an interstitial stays up.</summary>
    public const float InterstitialSeconds = 0.2f;

    public event Action<IAdvertisement>? Initialized;
    public event Action<RewardRequest>? RewardedVideoAdShowed;
    public event Action<InterstitialRequest>? InterstitialAdShowed;
    public event Action<RewardedResult, RewardRequest>? RewardedVideoAdResult;
    public event Action<InterstitialResult, InterstitialRequest>? InterstitialAdResult;
#pragma warning disable CS0067 // no banner is ever shown
    public event Action<BannerResult>? BannerAdResult;
#pragma warning restore CS0067

    public bool IsInterstitialReady => true;

    public bool IsRewardedVideoReady => true;

    /// <summary>Rewarded videos watched to the end.</summary>
    public int VideosWatched { get; private set; }

    public int InterstitialsShown { get; private set; }

    /// <summary>Put in the start scene, so the game finds it before its first ad call, and kept for the whole run.</summary>
    public static BotAdvertisement Create()
    {
        var go = new GameObject(nameof(BotAdvertisement));
        DontDestroyOnLoad(go);
        return go.AddComponent<BotAdvertisement>();
    }

    public void Init() => Initialized?.Invoke(this);

    public void LoadBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void LoadInterstitial()
    {
    }

    public void LoadRewardedVideo()
    {
    }

    public void ShowInterstitial(InterstitialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        InterstitialsShown++;
        InterstitialAdShowed?.Invoke(request);
        StartCoroutine(Interstitial(request));
    }

    public void ShowRewardedVideo(RewardRequest reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        RewardedVideoAdShowed?.Invoke(reward);
        StartCoroutine(Video(reward));
    }

    private IEnumerator Interstitial(InterstitialRequest request)
    {
        yield return new WaitForSecondsRealtime(InterstitialSeconds);
        InterstitialAdResult?.Invoke(InterstitialResult.Closed, request);
        request.Completed?.Invoke();
    }

    private IEnumerator Video(RewardRequest reward)
    {
        yield return new WaitForSecondsRealtime(VideoSeconds);
        VideosWatched++;
        RewardedVideoAdResult?.Invoke(RewardedResult.Rewarded, reward);
        reward.Succeed?.Invoke();
    }
}

using System.Collections;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Ads;

/// <summary>
/// The game's ad policy on top of the manager: the banner after its delay, interstitials paced by a cooldown
/// counted from the last one that closed (stored, so it holds across restarts) and by a chance, none of either
/// in admin mode or a first-submit build, "No Videos" when no rewarded video is ready, and the game's sound
/// muted while an ad is on screen.
/// <para>
/// Its waits run on the host's real time: the game freezes its clock under the popups that offer videos.
/// </para>
/// </summary>
public class AdvertisementManagerEx : AdvertisementManager, ISubscriber<AdminModeMessage>
{
    private AdvertisementPrefsData _prefs = null!;
    private Coroutine? _banner;
    // The requests on screen: only the end of one of them gives the sound back.
    private readonly HashSet<object> _playing = new(ReferenceEqualityComparer.Instance);
    private KnuthRandom? _random;

    /// <summary>
    /// The chance draw, uniform in 0..100, from the world's seeds (a headless run's ads come the same way every
    /// time). Tests set their own.
    /// </summary>
    public Func<float>? IntensityDraw { get; set; }

    /// <summary>An ad is on screen (between its shown notice and its result).</summary>
    public bool IsPlaying => _playing.Count > 0;

    protected override void Awake()
    {
        _prefs = JsonPrefs.Read<AdvertisementPrefsData>();
        DateClock.StartNoEarlierThan(_prefs.InterstitialDate.ToDateTime());
        DateClock.StartNoEarlierThan(_prefs.RewardedVideoDate.ToDateTime());
        base.Awake();
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadBanner();
        LoadInterstitial();
        LoadRewardedVideo();
        MessageAggregator.Instance.Subscribe(this);
    }

    protected override void OnDestroy()
    {
        if (_playing.Count > 0) Mute(false);
        _playing.Clear();
        base.OnDestroy();
    }

    private static bool IsAdminMode => PlayerData.SettingsData.AdminMode;

    private static bool IsFirstSubmitBuild => GameConfiguration.Instance.IsFirstSubmitBuild;

    public override void LoadBanner()
    {
        if (!GameConfiguration.Instance.HasBannerAd) return;
        if (_banner is not null) StopCoroutine(_banner);
        _banner = isActiveAndEnabled ? StartCoroutine(LoadBannerLater()) : null;
    }

    public override void HideBanner()
    {
        if (_banner is not null) StopCoroutine(_banner);
        _banner = null;
        base.HideBanner();
    }

    private IEnumerator LoadBannerLater()
    {
        yield return new WaitForSecondsRealtime(GameConfiguration.Instance.BannerDelay);
        _banner = null;
        if (!IsAdminMode && !IsFirstSubmitBuild) base.LoadBanner();
    }

    public void OnReceiveMessage(AdminModeMessage message)
    {
        if (message.Activated) HideBanner();
        else LoadBanner();
    }

    /// <summary>Seconds since the last interstitial closed, by the run's clock.</summary>
    public double SecondsSinceInterstitial => (DateClock.Now - _prefs.InterstitialDate.ToDateTime()).Ticks / (double)TimeSpan.TicksPerSecond;

    public override void ShowInterstitial(InterstitialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsAdminMode || IsFirstSubmitBuild || !AdvertService.Current.IsInterstitialReady
            || SecondsSinceInterstitial <= GameConfiguration.Instance.InterstitialCooldown
            || Draw() > GameConfiguration.Instance.InterstitialAdIntensity)
        {
            request.Completed?.Invoke();
            return;
        }
        base.ShowInterstitial(request);
    }

    public override void ShowRewardedVideo(RewardRequest reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (IsAdminMode || IsFirstSubmitBuild)
        {
            reward.Succeed?.Invoke();
            return;
        }
        if (IsRewardedVideoReady)
        {
            base.ShowRewardedVideo(reward);
            return;
        }
        AlertService.Show(LocalizationManager.Terms[LocalizationKeys.NoVideos], AlertType.Warning);
        reward.Failed?.Invoke(RewardedResult.NoVideos);
    }

    protected override void OnInstertitialAdShowed(InterstitialRequest request)
    {
        base.OnInstertitialAdShowed(request);
        Started(request);
    }

    protected override void OnRewardedVideoAdShowed(RewardRequest reward)
    {
        base.OnRewardedVideoAdShowed(reward);
        Started(reward);
    }

    protected override void OnInstertitialAdResult(InterstitialResult result, InterstitialRequest? request)
    {
        base.OnInstertitialAdResult(result, request);
        // A load that failed on one network says nothing about the ad another one may be showing.
        if (request is null || !Ended(request)) return;
        if (result == InterstitialResult.Closed) _prefs.InterstitialDate = new Date(DateClock.Now);
    }

    protected override void OnRewardedVideoAdResult(RewardedResult result, RewardRequest? reward)
    {
        base.OnRewardedVideoAdResult(result, reward);
        if (reward is null || !Ended(reward)) return;
        // Watched to the end or closed early, the video closed.
        if (result is RewardedResult.Closed or RewardedResult.Rewarded) _prefs.RewardedVideoDate = new Date(DateClock.Now);
    }

    private void Started(object request)
    {
        if (_playing.Add(request) && _playing.Count == 1) Mute(true);
    }

    // False for a request that never showed (refused, or its show failed at once).
    private bool Ended(object request)
    {
        if (!_playing.Remove(request)) return false;
        if (_playing.Count == 0) Mute(false);
        return true;
    }

    // A channel the player muted stays muted after the ad.
    private static void Mute(bool mute)
    {
        var settings = PlayerData.SettingsData;
        if (!settings.MuteMaster) AudioService.MuteMaster = mute;
        if (!settings.MuteSfx) AudioService.MuteSfx = mute;
    }

    private float Draw()
    {
        if (IntensityDraw is { } draw) return draw();
        _random ??= KnuthRandom.FromWorld();
        return _random.Next(0f, 100f);
    }
}

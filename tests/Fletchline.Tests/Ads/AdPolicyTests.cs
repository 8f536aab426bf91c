/*
 * Checks what the player gets from an ad request and what the game does around an ad, through an
 * AdStage that builds the real manager on a headless host. A test sets flags or sends a network's
 * notice by hand, moves the stage's clock, then reads how requests ended, the log, the live mute
 * flags or the banner. The settings, game configuration and audio mutes are static state, so they
 * are set after the stage is built, when its start-up has already written its own configuration.
 * The last test swaps in its own network template through InertNetworks.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Ads;

/// <summary>The game's policy around the networks: rewarded videos, the sound while an ad plays, the banner.</summary>
public class AdPolicyTests
{
    [Fact]
    public void WithoutAVideoTheRequestFailsWithNoVideosAndThePlayerIsTold()
    {
        // With autoLoad off the scripted network leaves its loads unanswered, so no video is ready
        // when the request comes.
        using var stage = new AdStage(autoLoad: false);
        stage.ShowRewarded("A");
        Assert.Equal(new[] { "A failed NoVideos" }, stage.Ends);
        Assert.Contains("Dummy Alert Show. Message: No Videos - Type: Warning", stage.Log.Lines);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AdminModeAndAFirstSubmitBuildGrantTheRewardWithoutAVideo(bool admin, bool firstSubmit)
    {
        // A scripted video is loaded here, so the reward cannot be explained by a missing video;
        // IsPlaying staying false shows that the loaded one was passed over.
        using var stage = new AdStage();
        PlayerData.SettingsData.AdminMode = admin;
        GameConfiguration.Instance.IsFirstSubmitBuild = firstSubmit;
        stage.ShowRewarded("A");
        Assert.Equal(new[] { "A succeed" }, stage.Ends);
        Assert.False(stage.Manager.IsPlaying);
    }

    // What the player muted stays muted after the ad; the rest comes back.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheGameIsSilentWhileAnAdPlaysAndSoundsAsThePlayerSetItAfter(bool playerMutedMusic, bool playerMutedEffects)
    {
        using var stage = new AdStage();
        // The player's choice is stored in the settings and also applied to the live mutes,
        // because nothing in this test copies one to the other. For (true, false) the live pair
        // goes to (true, true) during the ad and back to (true, false) after it.
        PlayerData.SettingsData.MuteMaster = playerMutedMusic;
        PlayerData.SettingsData.MuteSfx = playerMutedEffects;
        AudioService.MuteMaster = playerMutedMusic;
        AudioService.MuteSfx = playerMutedEffects;

        stage.ShowInterstitial("A");
        Assert.True(AudioService.MuteMaster && AudioService.MuteSfx);
        stage.Network(0).Last(rewarded: false).SendClosed();
        // The mediation hears a close a short delay after the SDK sends it, so the sound is read
        // after a second has passed.
        stage.Advance(1);
        Assert.Equal((playerMutedMusic, playerMutedEffects), (AudioService.MuteMaster, AudioService.MuteSfx));
    }

    [Fact]
    public void ALoadFailingOnOneNetworkWhileAnotherPlaysLeavesTheGameSilent()
    {
        using var stage = new AdStage(networks: 2);
        stage.ShowRewarded("A");
        // The video on screen belongs to network 0. A failed load on network 1 raises a result as
        // well, and that result must not be taken for the end of the playing video.
        stage.Network(1).Last(rewarded: true).SendLoadFailed();
        Assert.True(AudioService.MuteMaster);
    }

    // Timeline: initialised at 0 ─ the banner's delay ─ loaded; admin on: taken down; admin off: the delay again.
    [Fact]
    public void ThePlaceholderBannerComesAfterItsDelayAndGoesInAdminMode()
    {
        using var stage = new AdStage(placeholders: true);
        var mediation = stage.Manager.GetAdvertisement<DummyAdvertisement>()!;
        float delay = GameConfiguration.Instance.BannerDelay;
        stage.Advance(delay - 1);
        Assert.Null(mediation.Banner);
        // This brings the total to half a second past the delay; the check before it stood one
        // second short of it.
        stage.Advance(1.5f);
        Assert.NotNull(mediation.Banner);

        MessageAggregator.Instance.Publish(new AdminModeMessage { Activated = true });
        stage.Host.Step();
        Assert.Null(mediation.Banner);
        MessageAggregator.Instance.Publish(new AdminModeMessage { Activated = false });
        stage.Advance(delay + 0.5f);
        Assert.NotNull(mediation.Banner);
    }

    // A network without an SDK on the desktop, and one with no formats at all (the adapter's silent dummies).
    private static Orvo.Engine.Prefab InertNetworks() => Orvo.Engine.Resources.RegisterPrefab("InertMediation", () =>
    {
        var root = new Orvo.Engine.GameObject(nameof(CustomAdvertisement));
        var mediation = root.AddComponent<CustomAdvertisement>()!;
        var inert = new Orvo.Engine.GameObject("inert");
        inert.transform.SetParent(root.transform, false);
        inert.AddComponent<ANBanner>()!.unitIds.android = "an/banner";
        inert.AddComponent<ANInterstitial>()!.unitIds.android = "an/interstitial";
        inert.AddComponent<ANRewarded>()!.unitIds.android = "an/rewarded";
        // The order in AdsList is the order of the networks, and parenting both objects under the
        // root keeps them in the one hierarchy the prefab returns.
        mediation.AdsList.Add(inert.AddComponent<ANAdvertisement>()!);
        var empty = new Orvo.Engine.GameObject("empty");
        empty.transform.SetParent(root.transform, false);
        mediation.AdsList.Add(empty.AddComponent<AdmobAdvertisement>()!);
        return root;
    });

    [Fact]
    public void NetworksWithOnlyInertOrDummyFormatsAreNeverReady()
    {
        using var stage = new AdStage(template: InertNetworks);
        // Three retry periods give a failed load time to be tried again, so a network that became
        // ready late would be caught.
        stage.Advance(CustomAdvertisement.RETRY_DELAY * 3);
        Assert.False(stage.Manager.IsInterstitialReady || stage.Manager.IsRewardedVideoReady);
        stage.ShowInterstitial("A");
        stage.ShowRewarded("B");
        // With nothing to show, an interstitial request completes, so the game goes on, while a
        // rewarded one fails and gives its reason.
        Assert.Equal(new[] { "A completed", "B failed NoVideos" }, stage.Ends);
        Assert.Contains("DummyRewardedFormat - LoadAd", stage.Log.Lines);
        Assert.Contains("DummyInterstitialFormat - LoadAd", stage.Log.Lines);
    }
}

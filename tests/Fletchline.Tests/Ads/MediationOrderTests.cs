/*
 * Plays the part of the ad networks: a test takes the latest ad object of a scripted network,
 * sends its load, reward, close or failure notices in a chosen order, and reads Ends for the
 * outcome. Closes reach the mediation after a delay, so a test moves the stage on before it
 * expects a closed ad to have ended. A finished ad is replaced by a new object, which is why the
 * tests ask for Last again after a close. Sending a notice twice, or after the end, checks that it
 * is ignored.
 */
using Orvo.Engine;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>
/// Every shown request ends exactly once, whatever order the networks' notices come in: each test sends the
/// notices of a real ad network in one order that can happen, and reads how the requests ended.
/// </summary>
public class MediationOrderTests
{
    /// <summary>
    /// Just past the delay after which a close is heard; with a delay of 0.2 s this is 0.25 s.
    /// </summary>
    private const float AfterClose = AdmobBehaviour.CLOSE_DELAY + 0.05f;

    [Fact]
    public void ALoadThatFailsIsTriedAgainAfterFiveSecondsAndThenShows()
    {
        using var stage = new AdStage(autoLoad: false);
        var network = stage.Network(0);
        var first = network.Last(rewarded: true);
        // The failure is sent twice, and the single result below shows that the repeat raises no
        // second event and so cannot start a second retry of its own.
        first.SendLoadFailed();
        first.SendLoadFailed();
        Assert.Equal(new[] { "rewarded LoadFailed (no request)" }, stage.Results);
        Assert.False(stage.Manager.IsRewardedVideoReady);

        // The two steps stand on either side of the retry: at 4.9 s the old ad object is still the
        // latest, at 5.1 s a new one has been asked for.
        stage.Advance(CustomAdvertisement.RETRY_DELAY - 0.1f);
        Assert.Same(first, network.Last(rewarded: true));
        stage.Advance(0.2f);
        var second = network.Last(rewarded: true);
        Assert.NotSame(first, second);
        // The first ad object was let go: its late answer is not heard.
        first.SendLoaded();
        Assert.False(stage.Manager.IsRewardedVideoReady);
        second.SendLoaded();
        Assert.True(stage.Manager.IsRewardedVideoReady);

        stage.ShowRewarded("A");
        second.SendReward();
        second.SendClosed();
        stage.Advance(AfterClose);
        Assert.Equal(new[] { "A succeed" }, stage.Ends);
    }

    // Timeline of each case, from the SDK's close: the mediation hears the close 0.2 s later, with whatever
    // reward came in between; a reward after that belongs to no video.
    public static TheoryData<string, float?, string> RewardOrders => new()
    {
        { "reward, then close", -0.1f, "A succeed" },
        { "close, then reward 0.1 s later", 0.1f, "A succeed" },
        { "close, then reward 0.5 s later", 0.5f, "A failed Closed" },
        { "close without a reward", null, "A failed Closed" },
    };

    [Theory]
    [MemberData(nameof(RewardOrders))]
    public void AVideoEndsOnceAsTheRewardAndTheCloseCame(string order, float? rewardAfterClose, string ended)
    {
        using var stage = new AdStage();
        var ad = stage.Network(0).Last(rewarded: true);
        stage.ShowRewarded("A");
        // Comparing a null with 0 gives false both here and below, so the case without a reward
        // sends none.
        if (rewardAfterClose < 0) ad.SendReward();
        ad.SendClosed();
        if (rewardAfterClose > 0)
        {
            // A wait of 0.1 s ends before the close is heard and the reward still counts; 0.5 s
            // ends after it, when the request has already failed.
            stage.Advance(rewardAfterClose.Value);
            ad.SendReward();
        }
        stage.Advance(1f);
        // A second close for the same ad must not end the request again or touch what comes next.
        ad.SendClosed();
        stage.Advance(1f);
        Assert.True(new[] { ended }.SequenceEqual(stage.Ends), $"{order}: {string.Join(", ", stage.Ends)}");
        Assert.False(stage.Manager.IsPlaying);

        // A late reward is not carried over to the next video, closed early.
        var next = stage.Network(0).Last(rewarded: true);
        // The close made the network load a new ad, so the next request plays on a different
        // object.
        Assert.NotSame(ad, next);
        stage.ShowRewarded("B");
        next.SendClosed();
        stage.Advance(AfterClose);
        Assert.Equal("B failed Closed", stage.Ends[^1]);
    }

    [Fact]
    public void TwoNetworksLoadingAtOnceShowInTheOrderTheyLoaded()
    {
        using var stage = new AdStage(networks: 2, autoLoad: false);
        var a = stage.Network(0);
        var b = stage.Network(1);
        // The interstitials asked for at start-up are answered now, the second network first.
        b.Last(rewarded: false).SendLoaded();
        a.Last(rewarded: false).SendLoaded();

        stage.ShowInterstitial("first");
        Assert.Equal(1, b.Last(rewarded: false).Shows);
        Assert.Equal(0, a.Last(rewarded: false).Shows);
        var shownByB = b.Last(rewarded: false);
        shownByB.SendClosed();
        stage.Advance(AfterClose);
        Assert.Equal(new[] { "first completed" }, stage.Ends);
        Assert.NotSame(shownByB, b.Last(rewarded: false));
        // One load belongs to the ad that closed and one to its replacement: the close asked for
        // exactly one new ad.
        Assert.Equal(2, b.Last(rewarded: false).Loads + shownByB.Loads);

        // This gets past the 30 s cooldown. Network B's new ad has had no answer, so the one
        // loaded earlier on network A is next.
        stage.Advance(31);
        stage.ShowInterstitial("second");
        Assert.Equal(1, a.Last(rewarded: false).Shows);
    }

    [Fact]
    public void AShowThatFailsEndsOnceAndLeavesItsFormatOutUntilTheNextLoad()
    {
        using var stage = new AdStage();
        var ad = stage.Network(0).Last(rewarded: true);
        stage.ShowRewarded("A");
        // The failure ends the request during this call; the close and the reward sent after it
        // find no video to belong to.
        ad.SendShowFailed();
        ad.SendClosed();
        ad.SendReward();
        stage.Advance(1f);
        Assert.Equal(new[] { "A failed ShowFailed" }, stage.Ends);
        Assert.False(stage.Manager.IsPlaying);
        Assert.False(stage.Manager.IsRewardedVideoReady);

        // The failed format is not loaded again by itself, so this request finds no video until
        // LoadRewardedVideo is called.
        stage.ShowRewarded("B");
        Assert.Equal("B failed NoVideos", stage.Ends[^1]);
        stage.Manager.LoadRewardedVideo();
        Assert.True(stage.Manager.IsRewardedVideoReady);
    }

    [Fact]
    public void ASecondRequestWhileAVideoIsOnScreenEndsAtOnceAndTheFirstStillEndsOnce()
    {
        // A second network has a video ready, so the refusal below comes from the one on screen
        // and not from a lack of ads.
        using var stage = new AdStage(networks: 2);
        var first = stage.Network(0).Last(rewarded: true);
        stage.ShowRewarded("A");
        stage.ShowRewarded("B");
        Assert.Equal(new[] { "B failed ShowFailed" }, stage.Ends);
        Assert.True(stage.Manager.IsPlaying, "the refused request took the sound back from the video on screen");
        first.SendReward();
        first.SendClosed();
        stage.Advance(AfterClose);
        Assert.Equal(new[] { "B failed ShowFailed", "A succeed" }, stage.Ends);
        Assert.False(stage.Manager.IsPlaying);
    }

    [Fact]
    public void AVideoClosedAfterTheSceneThatAskedForItWasTornDownStillEndsOnce()
    {
        using var stage = new AdStage();
        SceneManager.RegisterScene(7, "Other", static () => new GameObject("the new scene's view"));
        var view = new GameObject("the old scene's popup");
        bool sawPopupGone = false;
        var ad = stage.Network(0).Last(rewarded: true);
        // The callback records its end before it throws, so Ends shows that it ran once, and the
        // exception must end up in the log without stopping the manager from finishing the ad.
        stage.Manager.ShowRewardedVideo(new RewardRequest(null, () =>
        {
            sawPopupGone = !Orvo.Engine.Object.Exists(view);
            stage.Ends.Add("A succeed");
            // What a torn-down caller may do: touch what is gone.
            throw new InvalidOperationException("the popup is gone");
        }, r => stage.Ends.Add($"A failed {r}")));

        SceneManager.LoadScene(7);
        // The scene change is carried out in the step; the check after it makes sure the popup is
        // gone before the video ends.
        stage.Host.Step();
        Assert.False(Orvo.Engine.Object.Exists(view));
        ad.SendReward();
        ad.SendClosed();
        stage.Advance(AfterClose);

        Assert.Equal(new[] { "A succeed" }, stage.Ends);
        Assert.True(sawPopupGone);
        Assert.False(stage.Manager.IsPlaying);
        Assert.Contains(Orvo.Engine.Debug.History, l => l.Text.Contains("the popup is gone", StringComparison.Ordinal));
        // The service survived the scene and goes on.
        Assert.Same(stage.Manager, AdvertService.Current);
        // A whole further request shows that the exception left no half-finished state behind.
        stage.ShowRewarded("B");
        stage.Network(0).Last(rewarded: true).SendClosed();
        stage.Advance(AfterClose);
        Assert.Equal("B failed Closed", stage.Ends[^1]);
    }
}

/*
 * Runs the placeholder interstitial, video and banner through the same manager as real ads, but
 * reads their views and taps the screen where a player would. Time comes from the stage's Advance,
 * and Press turns a button into a tap on its place on screen. A request here ends as soon as the
 * close button is pressed, so no waiting follows a press.
 */
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>The placeholder ads, played headless as a player would: read the countdown, press the close button.</summary>
public class PlaceholderAdTests
{
    /// <summary>
    /// Taps the middle of the button's rectangle through the host, so the button has to be laid out
    /// and reachable, which calling its handler would not show.
    /// </summary>
    private static void Press(AdStage stage, Button button)
    {
        var r = button.GetComponent<RectTransform>()!.screenRect;
        stage.Host.Tap(r.x + r.width / 2, r.y + r.height / 2);
    }

    // Timeline: shown at 0 ─ "00:05" … "00:01" ─ 5 s: the close button appears ─ pressed: the request completes.
    [Fact]
    public void ThePlaceholderInterstitialCountsDownFiveSecondsBeforeItCanBeClosed()
    {
        using var stage = new AdStage(placeholders: true);
        var mediation = stage.Manager.GetAdvertisement<DummyAdvertisement>()!;
        stage.ShowInterstitial("A");
        var view = mediation.Interstitial!;
        stage.Host.Step();
        // One frame has already passed and the text drops fractions, so a little under 5 s left
        // reads "00:04"; two seconds later a little under 3 s reads "00:02".
        Assert.Equal("00:04", view.TimeText);
        var close = view.CloseButton!;
        Assert.False(close.gameObject.activeSelf);

        stage.Advance(2);
        Assert.Equal("00:02", view.TimeText);
        // A tap near the edge of the screen while the close button is still hidden must not end
        // the ad.
        stage.Host.Tap(Screen.width - 10, 10);
        Assert.Empty(stage.Ends);

        stage.Advance(3);
        Assert.True(view.IsCompleted);
        Assert.Equal("00:00", view.TimeText);
        Assert.True(close.gameObject.activeSelf);
        Press(stage, close);
        Assert.Equal(new[] { "A completed" }, stage.Ends);
        Assert.Equal(new[] { "interstitial Closed" }, stage.Results);
        Assert.Null(mediation.Interstitial);
        Assert.False(Orvo.Engine.Object.Exists(view));
    }

    /// <summary>
    /// The cases at 7.9 s and 8.1 s stand close on either side of the eight seconds, with room for
    /// the one frame stepped before the wait.
    /// </summary>
    public static TheoryData<float, string> RewardedCloses => new()
    {
        { 3f, "A failed Closed" },
        { 7.9f, "A failed Closed" },
        { 8.1f, "A succeed" },
    };

    [Theory]
    [MemberData(nameof(RewardedCloses))]
    public void ThePlaceholderVideoRewardsOnlyWhenClosedAfterItsEightSeconds(float closedAfter, string ended)
    {
        using var stage = new AdStage(placeholders: true);
        var mediation = stage.Manager.GetAdvertisement<DummyAdvertisement>()!;
        stage.ShowRewarded("A");
        var view = mediation.RewardedVideo!;
        stage.Host.Step();
        Assert.True(view.CloseButton!.gameObject.activeSelf, "the video's close button is there from the start");
        stage.Advance(closedAfter);
        Press(stage, view.CloseButton);
        Assert.Equal(new[] { ended }, stage.Ends);
        Assert.False(stage.Manager.IsPlaying);
    }

    [Fact]
    public void APressOnThePlaceholderBannerCountsAsAClick()
    {
        using var stage = new AdStage(placeholders: true);
        var clicks = new List<BannerResult>();
        stage.Manager.BannerAdResult += clicks.Add;
        // Clears the banner first, then the direct load below brings one up without the start-up
        // delay.
        stage.Manager.HideBanner();
        var mediation = stage.Manager.GetAdvertisement<DummyAdvertisement>()!;
        mediation.LoadBanner();
        stage.Host.Step();
        var banner = mediation.Banner!;
        var r = banner.Button!.GetComponent<RectTransform>()!.screenRect;
        Assert.InRange(r.height / Screen.height, DummyBanner.HEIGHT_FRACTION - 0.01f, DummyBanner.HEIGHT_FRACTION + 0.01f);
        // The banner's far edge has to meet the screen's height to within a pixel, and its height
        // may differ from the set fraction by one percent of the screen.
        Assert.InRange(r.y + r.height, Screen.height - 1, Screen.height + 1);
        Press(stage, banner.Button);
        // The list is compared whole, so a second load notice or a doubled click would fail the
        // test.
        Assert.Equal(new[] { BannerResult.Loaded, BannerResult.Clicked }, clicks);
    }
}

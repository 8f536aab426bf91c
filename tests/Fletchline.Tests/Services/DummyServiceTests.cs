/*
 * Checks how the service facades answer when no scene has supplied real services. Each test starts
 * a HeadlessHost, calls the static services and compares the logged text, the kept settings or the
 * callbacks. No frames are stepped, so every answer must arrive within the call itself.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Services;

public class DummyServiceTests
{
    /// <summary>
    /// Pairs each expected log line with the call that writes it. The calls are delegates, so they
    /// run inside the test, after its host exists. The cast on null picks the Show overload that
    /// takes a Sprite.
    /// </summary>
    public static TheoryData<string, Action> Calls => new()
    {
        { "DummyAudioService PlayOneShot index = 0.", () => AudioService.PlayOneShot(0, 1) },
        { "DummyAudioService Play index = 7.", () => AudioService.Play(7, 1) },
        { "DummyAudioService StopMaster.", AudioService.StopMaster },
        { "DummyAudioService PlayMaster.", AudioService.PlayMaster },
        { "Dummy Alert Show. Message: Level is created. - Type: Success", () => AlertService.Show("Level is created.", AlertType.Success) },
        { "Dummy Alert Show. Message: hello", () => AlertService.Show("hello", (Sprite?)null) },
        { "Dummy Vibration Selection", VibrationService.Selection },
        { "Dummy Vibration HeavyImpact", VibrationService.HeavyImpact },
        { "Dummy RateUs Show", RateUsService.Show },
        { "Dummy Popup Close", PopupService.Close },
        { "DummyAdvertisementManager - Init", () => AdvertService.Current.Init() },
        { "DummyAdvertisementManager - LoadBanner", () => AdvertService.Current.LoadBanner() },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void WithoutSceneServicesTheDummiesLogTheirFixedText(string expected, Action call)
    {
        using var host = new HeadlessHost();
        // Created after the host and just before the call, to catch what the call writes.
        var log = new CapturingLogger();
        call();
        // Compares the whole list, so an extra line fails as well as a wrong one.
        Assert.Equal(new[] { expected }, log.Lines);
    }

    [Fact]
    public void DummyAudioKeepsItsSettingsWithoutASource()
    {
        using var host = new HeadlessHost();
        AudioService.MasterVolume = 0.1f;
        Assert.Equal(0.1f, AudioService.MasterVolume);
        var source = AudioService.GetMaster()!;
        source.Volume = 0.4f;
        Assert.Equal(0.4f, source.Volume);
    }

    [Fact]
    public void DummyAdsAnswerAtOnce()
    {
        using var host = new HeadlessHost();
        int succeeded = 0, completed = 0;
        RewardedResult? result = null;
        // Without an ad manager each answer is a fresh stand-in: events are heard on the one that was asked.
        var ads = AdvertService.Current;
        // Subscribed before the video is asked for, because the result is raised during that call.
        ads.RewardedVideoAdResult += (r, _) => result = r;
        // Passing a failure callback that fails the test proves that only success is reported.
        ads.ShowRewardedVideo(new RewardRequest(null, () => succeeded++, _ => Assert.Fail("a watched video must not fail")));
        ads.ShowInterstitial(new InterstitialRequest("int_next_ad", () => completed++));
        Assert.Equal((1, 1, RewardedResult.Rewarded), (succeeded, completed, result));
    }

    [Fact]
    public void DummyPopupShowAnswersNothingAndNamesTheType()
    {
        using var host = new HeadlessHost();
        var log = new CapturingLogger();
        Assert.Null(PopupService.Show(typeof(IPopupView), false));
        Assert.Empty(PopupService.GetPopups());
        // Both calls log, in the order they were made, even though they return null and an empty
        // list.
        Assert.Equal(new[] { "Dummy Popup Show IPopupView", "Dummy Popup GetPopups" }, log.Lines);
    }
}

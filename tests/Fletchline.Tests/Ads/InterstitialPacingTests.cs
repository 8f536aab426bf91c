/*
 * Checks when an interstitial request shows an ad and when it completes with nothing shown. The
 * table test sets up one situation at a time and makes a single request; the other tests follow
 * the stored close stamp through a normal close, a failed show and a restart. They share the
 * stage's hand-moved clock, which starts at Noon, so the seconds in a case can be added up
 * exactly. An open request tells that an ad is on screen, because a skipped one ends during the
 * call.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Ads;

/// <summary>
/// When a placement shows an interstitial: the cooldown counts from the last one that closed (a stored stamp,
/// to the second), then the chance draw decides, and admin mode or a first-submit build shows none. A placement
/// that shows nothing completes at once and leaves the stamp alone.
/// </summary>
public class InterstitialPacingTests
{
    /// <summary>
    /// A whole second, because the stored stamp keeps no fractions and is compared for equality.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0);

    // seconds since the last close (null: never), cooldown, intensity, draw, admin, first submit → shown
    public static TheoryData<string, int?, float, float, float, bool, bool, bool> Cases => new()
    {
        { "the first after installing", null, 30, 100, 99.9f, false, false, true },
        { "10 s after a close", 10, 30, 100, 0, false, false, false },
        { "exactly the cooldown after a close", 30, 30, 100, 0, false, false, false },
        { "just past the cooldown", 31, 30, 100, 100, false, false, true },
        { "a cooldown of 0, a second after", 1, 0, 100, 0, false, false, true },
        { "intensity 0 and a draw of exactly 0", null, 30, 0, 0, false, false, true },
        { "intensity 0 and any other draw", null, 30, 0, 0.001f, false, false, false },
        { "a draw at the intensity", null, 30, 50, 50, false, false, true },
        { "a draw over the intensity", null, 30, 50, 50.01f, false, false, false },
        { "admin mode", null, 30, 100, 0, true, false, false },
        { "a first-submit build", null, 30, 100, 0, false, true, false },
        { "a stamp from a later date (the clock set back)", -60, 30, 100, 0, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APlacementShowsAnInterstitialOnlyPastTheCooldownAndTheDraw(string situation, int? sinceClose, float cooldown, float intensity, float draw, bool admin, bool firstSubmit, bool shown)
    {
        using var stage = new AdStage(now: Noon);
        // This restarts the stage, and the restart writes a cooldown of 30 and an intensity of 100
        // again, so the case's own values have to be set after it.
        if (sinceClose is { } s) stage.InterstitialClosedAt(Noon.AddSeconds(-s));
        var before = stage.StoredInterstitialDate;
        GameConfiguration.Instance.InterstitialCooldown = cooldown;
        GameConfiguration.Instance.InterstitialAdIntensity = intensity;
        GameConfiguration.Instance.IsFirstSubmitBuild = firstSubmit;
        PlayerData.SettingsData.AdminMode = admin;
        stage.Draw = draw;

        stage.ShowInterstitial("A");

        // An ad on screen leaves Ends empty until it closes, whereas a skipped request has already
        // added "A completed".
        Assert.True(shown == (stage.Ends.Count == 0), $"{situation}: {(shown ? "no interstitial was shown" : "an interstitial was shown")}");
        Assert.Equal(shown, stage.Manager.IsPlaying);
        if (!shown) Assert.Equal(before, stage.StoredInterstitialDate);
    }

    // Timeline: shown at 0 ─ closed at 20 (stamped, to the second) ─ 45: 25 s since the close, skipped ─ 51: shown.
    [Fact]
    public void TheCooldownCountsFromTheCloseNotFromTheShow()
    {
        using var stage = new AdStage(now: Noon);
        stage.ShowInterstitial("A");
        stage.Advance(20);
        stage.Network(0).Last(rewarded: false).SendClosed();
        // The clock moves to 20.5 s before the host steps, and the stamp still reads 20 because
        // the fraction is dropped.
        stage.Advance(0.5f);
        Assert.Equal(new[] { "A completed" }, stage.Ends);
        Assert.Equal(Noon.AddSeconds(20), stage.StoredInterstitialDate);

        // At 45 s a cooldown counted from the show would be over, so the skipped request proves
        // that it counts from the close.
        stage.Advance(24.5f);
        stage.ShowInterstitial("B");
        Assert.Equal(new[] { "A completed", "B completed" }, stage.Ends);
        Assert.Equal(Noon.AddSeconds(20), stage.StoredInterstitialDate);

        // 51 s is 31 s after the stamp, which also shows that the skipped request did not start
        // the cooldown again.
        stage.Advance(6);
        stage.ShowInterstitial("C");
        Assert.Equal(2, stage.Ends.Count);
        Assert.True(stage.Manager.IsPlaying);
    }

    [Fact]
    public void AFailedShowLeavesTheStampAlone()
    {
        using var stage = new AdStage(now: Noon);
        stage.ShowInterstitial("A");
        stage.Advance(1);
        stage.Network(0).Last(rewarded: false).SendShowFailed();
        Assert.Equal(new[] { "A completed" }, stage.Ends);
        // The stamp still equals a default Date, the value for no close so far, so the next
        // request would not have to wait.
        Assert.Equal(new Date().ToDateTime(), stage.StoredInterstitialDate);
        Assert.False(stage.Manager.IsPlaying);
    }

    [Fact]
    public void TheCooldownHoldsAcrossARestart()
    {
        using var stage = new AdStage(now: Noon);
        stage.ShowInterstitial("A");
        stage.Network(0).Last(rewarded: false).SendClosed();
        stage.Advance(1);

        // The stage's clock and its Ends list carry on through the restart; the manager and its
        // networks are built anew, so the cooldown can come from the save alone.
        stage.Restart();
        stage.Advance(10);
        stage.ShowInterstitial("B");
        Assert.Equal(new[] { "A completed", "B completed" }, stage.Ends);

        // The clock now reads 12:00:32. The close was sent at 12:00:00 and heard within the next
        // second, so at least 31 s have passed.
        stage.Advance(21);
        stage.ShowInterstitial("C");
        Assert.True(stage.Manager.IsPlaying, "the cooldown did not end 31 s after the close");
    }
}

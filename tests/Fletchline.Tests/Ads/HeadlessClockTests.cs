using Fletchline.Tests.Persistence;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>A headless run paces its ads by the host's clock, and goes on from a later stamp its save holds.</summary>
public class HeadlessClockTests
{
    [Fact]
    public void TheAdClockIsGameTimeAndNeverGoesBackBehindAStoredStamp()
    {
        using var save = new SaveScope();
        Assert.True(DateClock.IsGameTime);
        var start = DateClock.Now;
        save.Host.StepSeconds(2f);
        Assert.Equal(2.0, (DateClock.Now - start).TotalSeconds, 1);

        var later = new DateTime(2026, 3, 1, 8, 0, 0, DateTimeKind.Local);
        JsonPrefs.Read<AdvertisementPrefsData>().InterstitialDate = new Date(later);
        save.Restart();
        var manager = new GameObject("ads").AddComponent<AdvertisementManagerEx>()!;
        Assert.InRange(DateClock.Now, later, later.AddSeconds(1));
        // Just after the stamp the cooldown still holds.
        Assert.InRange(manager.SecondsSinceInterstitial, 0, 1);
    }
}

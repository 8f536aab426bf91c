/*
 * Runs the ad mediation against networks that exist only as settings: latency, fill rate, failure
 * rates and ad length. Each test builds those settings with Network, hands them to an AdStage, and
 * moves time only through Advance, so an ad loads, plays or retries only as far as the test steps.
 * Outcomes are read from the manager's ready and playing flags, from Ends (one line per finished
 * request) and from Results (what the networks reported). A show is normally preceded by an
 * Advance longer than the load latency, since otherwise no ad would be ready.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;

namespace Fletchline.Tests.Ads;

/// <summary>The mediation over the simulated networks, as "--ads simulated=FILE" runs it, on the host's clock.</summary>
public class SimulatedNetworkTests
{
    /// <summary>
    /// The defaults describe a network that fills each request and fails none, so a test names only
    /// the trait it is about.
    /// </summary>
    private static SimulatedAdNetworkData Network(string name, double latency, double fill = 1, double loadFailure = 0, double showFailure = 0, double seconds = 3) => new()
    {
        Name = name, LoadLatency = latency, FillRate = fill, LoadFailureRate = loadFailure, ShowFailureRate = showFailure, AdSeconds = seconds,
    };

    [Fact]
    public void TheFasterNetworkIsShownFirstAndThePlayedAdClosesByItself()
    {
        var networks = new SimulatedAdNetworksData { Networks = [Network("slow", 2), Network("fast", 0.5)] };
        using var stage = new AdStage(simulated: networks);
        // At 1 second only the network with 0.5 latency can have loaded; the other needs 2.
        stage.Advance(1);
        Assert.True(stage.Manager.IsRewardedVideoReady);
        stage.ShowRewarded("A");
        stage.Advance(1);
        Assert.Contains(Orvo.Engine.Object.FindObjectsOfType<Orvo.Engine.UI.Text>(), t => t.text.StartsWith("Simulated rewarded video of fast", StringComparison.Ordinal));
        Assert.True(stage.Manager.IsPlaying);
        // With the second before it this makes 4 seconds since the show, past the 3 an ad lasts.
        stage.Advance(3);
        Assert.Equal(new[] { "A succeed" }, stage.Ends);
        Assert.False(stage.Manager.IsPlaying);
        // The slow one loaded meanwhile and is next; the fast one is loading again.
        Assert.True(stage.Manager.IsRewardedVideoReady);
    }

    [Fact]
    public void ANetworkWithoutFillKeepsRetryingAndIsReadyOnceItFills()
    {
        var data = Network("dry", 0.5, fill: 0);
        using var stage = new AdStage(simulated: new SimulatedAdNetworksData { Networks = [data] });
        stage.Advance(1);
        Assert.False(stage.Manager.IsInterstitialReady);
        Assert.Contains("interstitial LoadFailed (no request)", stage.Results);
        stage.ShowInterstitial("A");
        Assert.Equal(new[] { "A completed" }, stage.Ends);

        // The stage was given this same object, so the new rate counts at the next retry; the
        // extra second covers the 0.5 load after the delay.
        data.FillRate = 1;
        stage.Advance(CustomAdvertisement.RETRY_DELAY + 1);
        Assert.True(stage.Manager.IsInterstitialReady);
    }

    [Fact]
    public void AShowThatAlwaysFailsEndsEveryRequestOnce()
    {
        var networks = new SimulatedAdNetworksData { Networks = [Network("broken", 0.1, showFailure: 1)] };
        using var stage = new AdStage(simulated: networks);
        stage.Advance(0.5f);
        stage.ShowRewarded("A");
        stage.Advance(1);
        Assert.Equal(new[] { "A failed ShowFailed" }, stage.Ends);
        Assert.False(stage.Manager.IsPlaying);
    }

    [Fact]
    public void TheSameSeedGivesTheSameAdsInTwoRuns()
    {
        static List<string> Run()
        {
            var networks = new SimulatedAdNetworksData { Networks = [Network("coin", 0.3, fill: 0.5, loadFailure: 0.2, showFailure: 0.2, seconds: 1)] };
            using var stage = new AdStage(simulated: networks);
            for (int i = 0; i < 20; i++)
            {
                // Two seconds outlast the 0.3 load, and the two after the show outlast the 1
                // second ad, so rounds do not overlap.
                stage.Advance(2);
                stage.ShowRewarded("video " + i);
                stage.Advance(2);
            }
            return stage.Ends.Concat(stage.Results).ToList();
        }
        var first = Run();
        // Without a success and a load failure in the list, two equal runs would prove little
        // about the random draws.
        Assert.Contains(first, e => e.Contains("succeed", StringComparison.Ordinal));
        Assert.Contains(first, e => e.Contains("LoadFailed", StringComparison.Ordinal));
        Assert.Equal(first, Run());
    }
}

/*
 * Steps a ConnectionManager with the network forced off and counts the alerts the dummy service
 * logs.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Services;

public class ConnectionManagerTests
{
    [Fact]
    public void WithoutNetworkTheAlertComesEveryCooldownOfUnpausedTime()
    {
        using var host = new HeadlessHost(dt: 0.5f);
        var log = new CapturingLogger();
        Device.ReachabilityOverride = NetworkReachability.NotReachable;
        try
        {
            new GameObject("connection").AddComponent<ConnectionManager>();
            // No alert at 54 s, one by 55.5 s. The 120 s at zero time scale add nothing, so 55 s
            // more reach 110.5 s and the second alert.
            host.StepSeconds(54);
            Assert.Empty(log.Lines);
            host.StepSeconds(1.5f);
            Assert.Single(log.Lines);
            Time.timeScale = 0;
            host.StepSeconds(120);
            Assert.Single(log.Lines);
            Time.timeScale = 1;
            host.StepSeconds(55);
            Assert.Equal(2, log.Lines.Count);
            Assert.All(log.Lines, l => Assert.Equal("Dummy Alert Show. Message: No Internet connection - Type: Warning", l));
        }
        finally
        {
            // The override is static and would otherwise outlast this test.
            Device.ReachabilityOverride = null;
        }
    }
}

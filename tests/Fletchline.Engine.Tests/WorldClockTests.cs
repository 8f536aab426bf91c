using Orvo.Engine;

namespace Fletchline.Engine.Tests;

/// <summary>The date a world reports: a headless run counts from a fixed start by its own seconds; a world without a start reads the machine.</summary>
public class WorldClockTests
{
    [Fact]
    public void AHeadlessWorldsDateIsItsStartAndTheSecondsItHasRun()
    {
        using var host = new HeadlessHost();
        Assert.Equal(HeadlessHost.Epoch, Time.utcNow);
        host.StepSeconds(90f);

        var expected = HeadlessHost.Epoch.AddSeconds(90);
        Assert.InRange(Time.utcNow, expected.AddMilliseconds(-20), expected.AddMilliseconds(20));
        Assert.Equal(DateTimeKind.Local, Time.now.Kind);
        Assert.Equal(Time.utcNow.Ticks, Time.now.Ticks);
    }

    [Fact]
    public void AWorldWithoutAStartReadsTheMachinesClock()
    {
        using var host = new HeadlessHost();
        host.World.StartedAt = null;
        host.StepSeconds(1f);

        Assert.InRange(Time.utcNow, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(DateTimeKind.Local, Time.now.Kind);
    }
}

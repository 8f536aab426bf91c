using Newtonsoft.Json.Linq;

namespace Fletchline.Tests.Window;

/// <summary>`fletchline bench window` in a real window: the bot gets the game to the road and to a group.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowBenchmarkTests
{
    private readonly XvfbDisplay _display;

    public WindowBenchmarkTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void TheBotPlaysUntilRunningAndAimingFramesAreMeasuredAgainstEmptyOnes()
    {
        var run = GameProcess.Run("bench window --frames 20 --size 270x480 --json", new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var report = JObject.Parse(run.Output);
        Assert.Equal((270, 480, false), ((int)report["width"]!, (int)report["height"]!, (bool)report["vsync"]!));
        double empty = (double)report["empty"]!["median"]!;
        foreach (var phase in new[] { "running", "aiming" })
        {
            var p = report["phases"]![phase]!;
            Assert.True((int)p["frames"]! >= 20, $"{phase}: {p}");
            double median = (double)p["median"]!, p95 = (double)p["p95"]!, max = (double)p["max"]!;
            Assert.True(median <= p95 && p95 <= max, $"{phase}: {p}");
            // The ratios are the figures themselves divided, not one p95 by another.
            AssertNear(p95 / median, (double)p["p95OverMedian"]!);
            AssertNear(median / empty, (double)p["overEmpty"]!);
            // The road, the runner and the scenery, and the far road left in the fog.
            Assert.True((int)p["draws"]! > 20 && (int)p["vertices"]! > 1000 && (int)p["fogged"]! > 0, $"{phase}: {p}");
        }
    }

    // The report rounds its figures to three decimals.
    private static void AssertNear(double expected, double actual) => Assert.InRange(actual, expected * 0.99 - 1e-3, expected * 1.01 + 1e-3);
}

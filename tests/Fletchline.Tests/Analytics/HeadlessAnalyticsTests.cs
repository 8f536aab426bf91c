using Orvo.Fletchline.Analytics;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Flow;

namespace Fletchline.Tests.Analytics;

/// <summary>A headless run stamps its events with game time, so two runs of the same level write the same file (level 2: its soldiers shoot a runner who never fires).</summary>
public class HeadlessAnalyticsTests
{
    private static string[] Play()
    {
        var file = TestStateFolder.NewFile();
        using var run = new HeadlessRun(new StartOptions { Level = 2, Autostart = true });
        using (run.Host.Enter())
        {
            AnalyticsLog.FilePath = file;
            Assert.True(run.Host.StepUntil(() => run.LevelsEnded >= 1, 120f), "level 2 did not end");
        }
        return File.ReadAllLines(file);
    }

    [Fact]
    public void TwoHeadlessRunsOfALevelWriteTheSameEventsAtTheSameTimes()
    {
        var first = Play();
        Assert.Contains(first, l => l.Contains("\"kind\":\"level_started\",\"level\":2", StringComparison.Ordinal));
        Assert.All(first, l => Assert.StartsWith("{\"time\":\"2026-01-01T12:0", l));
        Assert.Equal(first, Play());
    }
}

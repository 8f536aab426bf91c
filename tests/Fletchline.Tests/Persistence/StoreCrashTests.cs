using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Xunit.Abstractions;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// A real process writing records every frame is killed (SIGKILL) at random moments, again and again, on
/// one save folder (the kill test of `fletchline store-stress`, with fewer kills). After each kill every
/// record must read without any recovery, be whole, and hold the value of the last frame the process
/// reported written, or of the frame after it; no record may go back.
/// </summary>
public class StoreCrashTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    [Fact]
    public void EveryRecordSurvivesKillsAtRandomMoments()
    {
        using var save = new SaveScope(withHost: false);
        var kills = new StoreKills(DotnetHost.Dotnet(), new[] { Path.Combine(AppContext.BaseDirectory, "fletchline.dll") });

        var report = kills.Run(Path.Combine(save.Folder, "stress"), Kills, seed: 20240611);

        output.WriteLine(report.ToString());
        Assert.True(report.Clean, string.Join("\n", report.Problems.Take(20)) + "\n" + report);
        Assert.Equal(Kills, report.Kills);
        Assert.True(report.WhileWriting >= Kills / 2, $"only {report.WhileWriting} runs got as far as writing frames");
    }
}

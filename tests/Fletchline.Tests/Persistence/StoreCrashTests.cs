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
        var kills = new StoreKills(DotnetHost(), new[] { Path.Combine(AppContext.BaseDirectory, "fletchline.dll") });

        var report = kills.Run(Path.Combine(save.Folder, "stress"), Kills, seed: 20240611);

        output.WriteLine(report.ToString());
        Assert.True(report.Clean, string.Join("\n", report.Problems.Take(20)) + "\n" + report);
        Assert.Equal(Kills, report.Kills);
        Assert.True(report.WhileWriting >= Kills / 2, $"only {report.WhileWriting} runs got as far as writing frames");
    }

    [Fact]
    public void AKillBetweenTheTwoRenamesOfASaveLosesNoFrame()
    {
        using var save = new SaveScope(withHost: false);
        var folder = Path.Combine(save.Folder, "stress");
        var prefs = Path.Combine(folder, Orvo.Engine.PlayerPrefs.FolderName);
        Directory.CreateDirectory(prefs);
        // The writer had flushed frame 8 to the temporary file and renamed frame 7 to the backup when it was killed.
        var collected = Path.Combine(prefs, JsonPrefs.KeyOf(typeof(CollectedPrefsData)));
        File.WriteAllText(collected + ".json.bak", "{\"Coin\":7,\"Gem\":7,\"Key\":0}");
        File.WriteAllText(collected + ".json.tmp", "{\"Coin\":8,\"Gem\":8,\"Key\":0}");

        Assert.Equal(1, StoreRecordCheck.InRenameWindow(folder));
        var problems = new List<string>();
        var values = StoreRecordCheck.ReadAll(folder, problems);

        Assert.Empty(problems);
        Assert.Equal(8, values["Collected"]);
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}

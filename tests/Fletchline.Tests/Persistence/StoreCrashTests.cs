using System.Text.RegularExpressions;
using Fletchline.Tests.Window;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Xunit.Abstractions;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// A real process writing records every frame is killed (SIGKILL) at random moments, again and again, on
/// one save folder: `fletchline store-stress` run as the README shows it, with fewer kills. After each kill
/// every record must read without any recovery, be whole, and hold the value of the last frame the process
/// reported written, or of the frame after it; no record may go back.
/// </summary>
public partial class StoreCrashTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    [Fact]
    public void EveryRecordSurvivesKillsAtRandomMoments()
    {
        using var save = new SaveScope(withHost: false);

        var run = GameProcess.Run($"store-stress --kills {Kills} --dir \"{Path.Combine(save.Folder, "stress")}\" --seed 20240611",
            new Dictionary<string, string?>(), timeoutSeconds: 600);

        output.WriteLine(run.Output);
        var summary = Summary().Match(run.Output);
        Assert.True(summary.Success, $"exit {run.ExitCode}, no summary line:\n{run.Output}\n{run.Error}");
        Assert.True(run.ExitCode == Cli.Ok, run.Output);
        Assert.Equal(("0", "0", "0"), (summary.Groups["losses"].Value, summary.Groups["back"].Value, summary.Groups["problems"].Value));
        Assert.Equal(Kills, int.Parse(summary.Groups["kills"].Value));
        int whileWriting = int.Parse(summary.Groups["writing"].Value);
        Assert.True(whileWriting >= Kills / 2, $"only {whileWriting} runs got as far as writing frames");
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

    [GeneratedRegex(@"^(?<kills>[0-9]+) kills \((?<writing>[0-9]+) while writing frames, [0-9]+ in the middle of a save[^)]*\): (?<losses>[0-9]+) losses, (?<back>[0-9]+) backwards steps, (?<problems>[0-9]+) problems", RegexOptions.Multiline)]
    private static partial Regex Summary();
}

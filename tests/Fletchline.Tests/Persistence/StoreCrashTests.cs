using System.Diagnostics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.UI;
using Xunit.Abstractions;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// A real process writing records every frame is killed (SIGKILL) at random moments, again and again, on
/// one save folder. After each kill every record must parse without any recovery and hold the value of the
/// last frame the process reported written, or of the frame after it.
/// </summary>
public class StoreCrashTests(ITestOutputHelper output)
{
    private const int Kills = 30;

    private sealed class Child
    {
        public int? Start;
        public int? Committed;
        public readonly List<string> Errors = new();
    }

    [Fact]
    public void EveryRecordSurvivesKillsAtRandomMoments()
    {
        using var save = new SaveScope(withHost: false);
        string folder = Path.Combine(save.Folder, "stress");
        var random = new Random(20240611);
        // What each record held after the previous kill (the reset values before the first run).
        var previous = new Dictionary<string, int> { ["Collected"] = 0, ["Game"] = 1, ["Treasure"] = 0, ["RateUs"] = 0, ["Popups"] = 0 };
        int committedRuns = 0, interrupted = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // Most kills land while frames are being written; some during start-up, when records are first read and reset.
            bool duringStartUp = kill % 5 == 4;
            var child = RunAndKill(folder, duringStartUp ? random.Next(0, 150) : random.Next(1, 120), waitForStart: !duringStartUp);
            Assert.True(child.Errors.Count == 0, string.Join("\n", child.Errors));
            if (child.Committed is not null) committedRuns++;
            if (InterruptedSave(folder)) interrupted++;

            var values = ReadAll(folder);
            foreach (var (record, value) in values)
            {
                var allowed = child.Committed is int c ? new[] { c, c + 1 }
                    : child.Start is int s ? new[] { previous[record], s }
                    : new[] { previous[record] };
                Assert.True(allowed.Contains(value),
                    $"kill {kill}: {record} holds {value}; expected one of {string.Join(", ", allowed)} (start {child.Start}, committed {child.Committed})");
            }
            previous = values;
        }
        output.WriteLine($"{Kills} kills: {committedRuns} while writing frames, {interrupted} in the middle of a save.");
        Assert.True(committedRuns >= Kills / 2, $"only {committedRuns} runs got as far as writing frames");
    }

    /// <summary>The kill left a save half done: a temporary file, or a backup whose main file is missing.</summary>
    private static bool InterruptedSave(string folder)
    {
        var prefs = Path.Combine(folder, PlayerPrefs.FolderName);
        if (!Directory.Exists(prefs)) return false;
        foreach (var file in Directory.GetFiles(prefs))
        {
            if (file.EndsWith(".json.tmp", StringComparison.Ordinal)) return true;
            if (file.EndsWith(".json.bak", StringComparison.Ordinal) && !File.Exists(file[..^4])) return true;
        }
        return false;
    }

    /// <summary>Reads every stressed record as the game would at its next start; none may need recovering.</summary>
    private static Dictionary<string, int> ReadAll(string folder)
    {
        PlayerPrefs.Close();
        Application.persistentDataPath = folder;
        Orvo.Engine.Debug.ClearHistory();
        try
        {
            var collected = JsonPrefs.Read<CollectedPrefsData>();
            var game = JsonPrefs.Read<GamePrefsData>();
            var treasure = JsonPrefs.Read<TreasurePrefsData>();
            var rate = JsonPrefs.Read<RateUsPrefsData>();
            var popups = JsonPrefs.Read<LevelPopupRulePrefsData>();

            foreach (var line in Orvo.Engine.Debug.History)
                Assert.DoesNotContain("damaged", line.Text);
            Assert.Empty(Directory.GetFiles(Path.Combine(folder, PlayerPrefs.FolderName), "*.corrupt-*"));

            // Every record is whole: its members all come from the same frame.
            Assert.Equal(collected.Coin, collected.Gem);
            Assert.Equal(treasure.Count % 300, treasure.ID.Length);
            Assert.Equal(rate.Counter * 1000L, rate.Time);
            int popupValue = popups.IDs.Count == 0 ? 0 : popups.IDs[0];
            Assert.All(popups.IDs, id => Assert.Equal(popupValue, id));
            if (popupValue != 0) Assert.Equal(StoreStress.PopupIdCount(popupValue), popups.IDs.Count);

            return new Dictionary<string, int>
            {
                ["Collected"] = collected.Coin,
                ["Game"] = game.ProjectileMultiplier,
                ["Treasure"] = treasure.Count,
                ["RateUs"] = rate.Counter,
                ["Popups"] = popupValue,
            };
        }
        finally
        {
            PlayerPrefs.Close();
        }
    }

    private static Child RunAndKill(string folder, int delayMs, bool waitForStart)
    {
        var child = new Child();
        var started = new ManualResetEventSlim();
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "fletchline.dll"));
        info.ArgumentList.Add("__store-stress");
        info.ArgumentList.Add(folder);
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var parts = e.Data.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[1], out int n)) return;
            lock (child)
            {
                if (parts[0] == "start") { child.Start = n; started.Set(); }
                else if (parts[0] == "committed") child.Committed = n;
            }
        };
        // Informational console lines (a save interrupted between its renames) are expected; warnings are not.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null || !(e.Data.StartsWith("warning:") || e.Data.StartsWith("error:") || e.Data.Contains("Exception"))) return;
            lock (child) child.Errors.Add(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (waitForStart) Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the writer did not start");
            Thread.Sleep(delayMs);
            Assert.False(process.HasExited, "the writer ended by itself");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            // Waits for the end of both output streams too, so every line the writer printed has been seen.
            process.WaitForExit();
        }
        return child;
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

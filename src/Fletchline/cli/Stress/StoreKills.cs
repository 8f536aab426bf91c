using System.Diagnostics;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// The save store's kill test: a real process writing records every frame (<see cref="StoreStress"/>) is
/// killed with SIGKILL at random moments, again and again, on one save folder. After each kill every
/// record must read without recovery, be whole, hold the last frame the writer reported written (or the
/// one after it, written but not yet reported), and never go back behind what it held after the kill before.
/// </summary>
internal sealed class StoreKills
{
    private readonly string _program;
    private readonly IReadOnlyList<string> _programArguments;

    /// <param name="program">The executable that runs the writer.</param>
    /// <param name="programArguments">Arguments before the writer's own ("fletchline.dll" when the program is dotnet).</param>
    public StoreKills(string program, IReadOnlyList<string> programArguments)
    {
        _program = program;
        _programArguments = programArguments;
    }

    /// <summary>This very executable, started again.</summary>
    public static StoreKills OfThisProgram()
    {
        var (program, arguments) = StressChild.ThisProgram();
        return new StoreKills(program, arguments);
    }

    /// <summary>
    /// Kills the writer <paramref name="kills"/> times, or until <paramref name="stopRequested"/> says so;
    /// <paramref name="progress"/> gets a line every 100 kills.
    /// </summary>
    public StoreKillReport Run(string folder, int kills, int seed, TextWriter? progress = null, Func<bool>? stopRequested = null)
    {
        var report = new StoreKillReport();
        var random = new Random(seed);
        var previous = StoreRecordCheck.Initial();
        var halfDone = HalfDoneSaves(folder);
        for (int kill = 0; kill < kills && stopRequested?.Invoke() != true; kill++)
        {
            // Most kills land while frames are being written; some during start-up, when records are first read and reset.
            bool duringStartUp = kill % 5 == 4;
            var child = RunAndKill(folder, duringStartUp ? random.Next(0, 150) : random.Next(1, 120), waitForStart: !duringStartUp);
            if (child.EndedBeforeStart)
            {
                // A writer that cannot start (the folder cannot be used) will not start next time either.
                report.Problems.Add($"kill {kill}: the writer ended before writing a frame: {child.LastLine ?? "it printed nothing"}");
                break;
            }
            report.Kills++;
            if (child.Committed is not null) report.WhileWriting++;
            // A temporary file or a lone backup left by an earlier kill stays until its key is written again: only new ones count.
            var after = HalfDoneSaves(folder);
            if (!after.IsSubsetOf(halfDone)) report.MidSave++;
            halfDone = after;
            foreach (var error in child.Errors) report.Problems.Add($"kill {kill}: the writer said: {error}");

            report.RenameWindow += StoreRecordCheck.InRenameWindow(folder);
            var problems = new List<string>();
            var values = StoreRecordCheck.ReadAll(folder, problems);
            foreach (var problem in problems) report.Problems.Add($"kill {kill}: {problem}");
            if (problems.Count > 0) report.Losses++;
            foreach (var (record, value) in values)
            {
                if (child.Committed is int c && value < c)
                {
                    report.Losses++;
                    report.Problems.Add($"kill {kill}: {record} holds {value}, but the writer had written frame {c}");
                }
                else if (child.Committed is int c2 && value > c2 + 1)
                    report.Problems.Add($"kill {kill}: {record} holds {value}, past the frame being written ({c2 + 1})");
                if (value < previous[record])
                {
                    report.BackwardsSteps++;
                    report.Problems.Add($"kill {kill}: {record} went back from {previous[record]} to {value}");
                }
            }
            previous = values;
            if (progress is not null && (kill + 1) % 100 == 0) progress.WriteLine(report.ToString());
        }
        return report;
    }

    private sealed class Child
    {
        public int? Start;
        public int? Committed;
        public bool EndedBeforeStart;
        public string? LastLine;
        public readonly List<string> Errors = new();
    }

    /// <summary>The traces of saves cut short: temporary files, and backups whose main file is missing (with their times).</summary>
    private static HashSet<string> HalfDoneSaves(string folder)
    {
        var traces = new HashSet<string>(StringComparer.Ordinal);
        var prefs = Path.Combine(folder, Orvo.Engine.PlayerPrefs.FolderName);
        if (!Directory.Exists(prefs)) return traces;
        foreach (var file in Directory.GetFiles(prefs))
        {
            bool trace = file.EndsWith(".json.tmp", StringComparison.Ordinal)
                || (file.EndsWith(".json.bak", StringComparison.Ordinal) && !File.Exists(file[..^4]));
            if (trace) traces.Add(file + "@" + File.GetLastWriteTimeUtc(file).Ticks);
        }
        return traces;
    }

    // The writer's first line, or its end when it cannot start at all: then there is nothing to wait for.
    private static bool WaitForStart(Process process, ManualResetEventSlim started)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (started.Wait(TimeSpan.FromMilliseconds(50))) return true;
            if (process.HasExited) return true;
        }
        return false;
    }

    private Child RunAndKill(string folder, int delayMs, bool waitForStart)
    {
        var child = new Child();
        using var started = new ManualResetEventSlim();
        // Informational console lines (a save interrupted between its renames) are expected; warnings are not.
        using var process = StressChild.Start(_program, _programArguments, StoreStressCommand.WriteName, folder, line =>
        {
            var parts = line.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[1], out int n)) return;
            lock (child)
            {
                if (parts[0] == "start") { child.Start = n; started.Set(); }
                else if (parts[0] == "committed") child.Committed = n;
            }
        }, line =>
        {
            lock (child)
            {
                if (line.Length > 0) child.LastLine = line;
                if (StressChild.IsTrouble(line)) child.Errors.Add(line);
            }
        });
        try
        {
            if (waitForStart && !WaitForStart(process, started)) child.Errors.Add("the writer did not start within a minute");
            if (!process.HasExited) Thread.Sleep(delayMs);
            if (process.HasExited)
            {
                process.WaitForExit();
                lock (child) child.EndedBeforeStart = child.Start is null;
                child.Errors.Add($"the writer ended by itself (exit {process.ExitCode})");
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            // Waits for the end of both output streams too, so every line the writer printed has been seen.
            process.WaitForExit();
        }
        return child;
    }
}

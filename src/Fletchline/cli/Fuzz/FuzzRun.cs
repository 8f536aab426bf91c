using Stopwatch = System.Diagnostics.Stopwatch;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Runs fuzz cases round the targets on a thread of its own, inside a headless host as the game's readers
/// run, while the calling thread watches the clock: a case that takes longer than the limit is a hang,
/// reported with its input (the run stops there, since a stuck read cannot be interrupted).
/// </summary>
internal static class FuzzRun
{
    private const int MaxExamples = 10;

    public static FuzzReport Run(int cases, int seed, TimeSpan hangLimit, string shippedLevels, TextWriter? progress)
    {
        var report = new FuzzReport();
        string scratch = Directory.CreateTempSubdirectory("fletchline-fuzz-").FullName;
        var tick = new SemaphoreSlim(0);
        FuzzCase? current = null;
        Exception? broken = null;
        var clock = Stopwatch.StartNew();
        var worker = new Thread(() =>
        {
            try
            {
                RunCases(cases, seed, scratch, shippedLevels, report, c => current = c, () => tick.Release(), progress, clock);
            }
            catch (Exception e)
            {
                broken = e;
            }
            finally
            {
                current = null;
                tick.Release(int.MaxValue / 2);
            }
        }) { IsBackground = true, Name = "fuzz" };
        try
        {
            worker.Start();
            while (worker.IsAlive)
            {
                if (tick.Wait(hangLimit)) continue;
                if (!worker.IsAlive) break;
                report.Hang = Volatile.Read(ref current)?.Describe() ?? "(between cases)";
                break;
            }
            if (report.Hang is null) worker.Join();
            if (broken is not null) throw new InvalidOperationException("The fuzz run itself failed.", broken);
        }
        finally
        {
            report.Elapsed = clock.Elapsed;
            // A hung worker still holds files in the scratch folder; it goes when the process does.
            if (report.Hang is null)
            {
                try { Directory.Delete(scratch, recursive: true); }
                catch (IOException) { }
            }
        }
        return report;
    }

    private static void RunCases(int cases, int seed, string scratch, string shippedLevels, FuzzReport report,
        Action<FuzzCase> starting, Action finished, TextWriter? progress, Stopwatch clock)
    {
        // The cases run in a world of their own, whose console and logger stay quiet: warnings are expected here.
        using var host = new HeadlessHost();
        Debug.Sink = null;
        Logger.Enabled = false;
        FuzzTarget[] targets =
        {
            new CatalogueFuzz(Path.Combine(scratch, "catalogue"), shippedLevels),
            new RemoteFuzz(Path.Combine(scratch, "remote-catalogue")),
            new RecordFuzz(Path.Combine(scratch, "save")),
            new AssetFuzz(Path.Combine(scratch, "assets"), DataAssets.Folder),
        };
        try
        {
            foreach (var target in targets) report.CasesByTarget[target.Name] = 0;
            for (int i = 0; i < cases; i++)
            {
                var target = targets[i % targets.Length];
                var input = target.Draw(new Random(unchecked(seed * 1_000_003 + i)));
                starting(input);
                report.Cases++;
                report.CasesByTarget[target.Name]++;
                try
                {
                    target.Check(input);
                }
                catch (Exception e)
                {
                    report.Failures++;
                    if (report.Examples.Count < MaxExamples)
                        report.Examples.Add($"case {i}: {(e is FuzzFailure ? e.Message : e.GetType().Name + ": " + e.Message)}\n  {input.Describe()}");
                }
                // Deliveries the readers posted (currency messages of a read record) are run and dropped.
                host.Step();
                Debug.ClearHistory();
                finished();
                if (progress is not null && (i + 1) % 10_000 == 0)
                    progress.WriteLine($"{i + 1} cases, {report.Failures} failures, {clock.Elapsed.TotalSeconds:0} s");
            }
        }
        finally
        {
            foreach (var target in targets) target.Dispose();
        }
    }
}

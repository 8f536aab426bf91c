using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline bench soak` (memory over many levels played headless) and `fletchline bench worlds` (the speed-up
/// of several headless games stepped side by side, one per thread).
/// </summary>
public static class HeadlessBenchCommand
{
    public static Command CreateSoak()
    {
        var levels = PositiveOption("--levels", "Levels to play (default 500).", 500);
        var every = PositiveOption("--every", "Report the heap after every N levels (default 50).", 50);
        var command = new Command("soak", "Play levels headless and report the managed heap after a full collection as they go.");
        command.Options.Add(levels);
        command.Options.Add(every);
        command.SetAction(r => Soak(r.GetValue(levels), r.GetValue(every), r.InvocationConfiguration.Output));
        return command;
    }

    public static Command CreateWorlds()
    {
        var worlds = new Option<string>("--worlds")
        {
            Description = "Comma-separated numbers of worlds to run side by side (default 1,4,8).",
            HelpName = "N,N,...",
            DefaultValueFactory = static _ => "1,4,8",
        };
        worlds.Validators.Add(static r =>
        {
            if (r.Tokens.Count > 0 && ParseCounts(r.Tokens[0].Value) is null) r.AddError("--worlds takes whole numbers from 1 to 256, separated by commas.");
        });
        var frames = PositiveOption("--frames", "Frames each world steps per measurement (default 1500).", 1500);
        var command = new Command("worlds", "Step several headless worlds of a running level at once and report the speed-up over one.");
        command.Options.Add(worlds);
        command.Options.Add(frames);
        command.SetAction(r => Worlds(ParseCounts(r.GetValue(worlds)!)!, r.GetValue(frames), r.InvocationConfiguration.Output));
        return command;
    }

    private static Option<int> PositiveOption(string name, string description, int fallback) =>
        CommandValues.WholeNumberOption(name, description, fallback, "count", 1);

    internal static int[]? ParseCounts(string text)
    {
        var counts = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > 256) return null;
            counts.Add(n);
        }
        return counts.Count == 0 ? null : counts.ToArray();
    }

    private static int Soak(int levels, int every, TextWriter output)
    {
        // Stopped by a signal, the soak reports what it measured and its run removes its throwaway save folder.
        using var stop = new StopSignals();
        using var run = new HeadlessRun(level: 2);
        output.WriteLine("levels  heap MB  objects  resident MB");
        double? atFirstReport = null;
        double last = 0;
        int nextReport = every;
        // A level takes well under a minute of game time; a run that stops ending levels is a fault, not a wait.
        const int framesPerLevelLimit = 60 * 600;
        int framesSinceEnd = 0, ended = 0;
        while (run.LevelsEnded < levels && !stop.Requested)
        {
            run.Host.Step();
            if (run.LevelsEnded != ended) { ended = run.LevelsEnded; framesSinceEnd = 0; }
            else if (++framesSinceEnd > framesPerLevelLimit)
            {
                output.WriteLine($"stopped: no level ended within {framesPerLevelLimit} frames after level {ended}");
                return Cli.Failure;
            }
            if (run.LevelsEnded < nextReport) continue;
            nextReport += every;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            last = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
            atFirstReport ??= last;
            double resident = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{run.LevelsEnded,6}  {last,7:F2}  {run.Host.World.ObjectCount,7}  {resident,11:F1}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{run.LevelsEnded} levels ({run.LevelsWon} won); heap growth after level {every}: {last - (atFirstReport ?? last):F2} MB"));
        if (!stop.Requested) return Cli.Ok;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stopped after {run.LevelsEnded} of {levels} levels"));
        return Cli.Failure;
    }

    private static int Worlds(int[] counts, int frames, TextWriter output)
    {
        output.WriteLine($"{Environment.ProcessorCount} cores; each world steps {frames} frames of a running level");
        output.WriteLine("worlds  frames/s  µs/frame  speed-up");
        // A first pass that is not reported: the runtime compiles the hot paths again, optimised, once they
        // have run a while, and one world measured before that would make every other figure look better.
        Measure(Math.Min(4, Environment.ProcessorCount), frames);
        double? single = null;
        foreach (int n in counts)
        {
            double rate = Measure(n, frames);
            single ??= n == 1 ? rate : Measure(1, frames);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,6}  {rate,8:F0}  {1e6 / rate * n,8:F1}  {rate / single.Value,7:F2}x"));
        }
        return Cli.Ok;
    }

    // Every world is made, warmed up and stepped on its own thread; the clock runs from the moment all are
    // ready until the last has stepped its frames.
    private static double Measure(int worlds, int frames)
    {
        using var ready = new Barrier(worlds + 1);
        using var done = new CountdownEvent(worlds);
        Exception? failure = null;
        var threads = new Thread[worlds];
        for (int i = 0; i < worlds; i++)
        {
            threads[i] = new Thread(() =>
            {
                bool measuring = false, signalled = false;
                try
                {
                    using var run = new HeadlessRun(level: 50);
                    run.Host.StepFrames(300);
                    measuring = true;
                    ready.SignalAndWait();
                    run.Host.StepFrames(frames);
                    done.Signal();
                    signalled = true;
                }
                catch (Exception e)
                {
                    failure ??= e;
                    if (!measuring) ready.RemoveParticipant();
                }
                finally
                {
                    if (!signalled) done.Signal();
                }
            }) { IsBackground = true, Name = "world " + i };
            threads[i].Start();
        }
        ready.SignalAndWait();
        var clock = Stopwatch.StartNew();
        done.Wait();
        clock.Stop();
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new InvalidOperationException("A world failed while it was measured.", failure);
        return worlds * (double)frames / clock.Elapsed.TotalSeconds;
    }
}

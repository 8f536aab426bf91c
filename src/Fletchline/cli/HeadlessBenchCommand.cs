/*
 * Builds two benchmark commands. The soak command only gathers options and hands them to
 * SoakBenchmark, while the worlds command measures here: ParseCounts turns the list into world
 * counts, Worlds runs Measure for each count over several rounds, and Median condenses the rates
 * into a table. Measure gives each world its own thread and lines them up with a barrier, so
 * set-up stays outside the timing. Speed-ups are relative to the median rate of one world.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline bench soak` (memory over many levels played headless, <see cref="SoakBenchmark"/>) and `fletchline bench worlds` (the speed-up
/// of several headless games stepped side by side, one per thread).
/// </summary>
public static class HeadlessBenchCommand
{
    public static Command CreateSoak()
    {
        var levels = PositiveOption("--levels", "Levels to play (default 500).", 500);
        var every = PositiveOption("--every", "Report the heap after every N levels (default 50).", 50);
        var from = PositiveOption("--from", "The first level played (default 1).", 1);
        var command = new Command("soak", "The bot plays level after level headless (the next one, won or lost); the managed heap after a full collection as they go.");
        command.Options.Add(levels);
        command.Options.Add(every);
        command.Options.Add(from);
        command.SetAction(r => SoakBenchmark.Run(r.GetValue(levels), r.GetValue(every), r.GetValue(from), r.InvocationConfiguration.Output));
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
            // Only a value typed by the user is checked, as the default leaves no tokens. Refusing
            // bad text here is what lets the action below treat the parsed counts as not null.
            if (r.Tokens.Count > 0 && ParseCounts(r.Tokens[0].Value) is null) r.AddError("--worlds takes whole numbers from 1 to 256, separated by commas.");
        });
        var frames = PositiveOption("--frames", "Frames each world steps per measurement (default 1500).", 1500);
        var rounds = PositiveOption("--rounds", "Measurements of each count after the warm-up; the median is reported (default 5).", 5);
        var command = new Command("worlds", "Step several headless worlds of a running level at once and report the speed-up over one.");
        command.Options.Add(worlds);
        command.Options.Add(frames);
        command.Options.Add(rounds);
        command.SetAction(r => Worlds(ParseCounts(r.GetValue(worlds)!)!, r.GetValue(frames), r.GetValue(rounds), r.InvocationConfiguration.Output));
        return command;
    }

    private static Option<int> PositiveOption(string name, string description, int fallback) =>
        CommandValues.WholeNumberOption(name, description, fallback, "count", 1);

    /// <summary>
    /// Returns null if any part is bad, not just the good parts: "1, 4,8" gives 1, 4 and 8, but
    /// "1,,4", "+4" and "0" are refused, since NumberStyles.None takes digits only.
    /// </summary>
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

    private static int Worlds(int[] counts, int frames, int rounds, TextWriter output)
    {
        output.WriteLine($"{Environment.ProcessorCount} cores; each world steps {frames} frames of a running level; median of {rounds} rounds");
        output.WriteLine("worlds  frames/s  µs/frame  speed-up  rounds from-to");
        // The runtime compiles the hot paths again, optimised, once they have run a while: every count is run
        // once unreported first, and then the counts take turns round after round, so that a busy moment of
        // the machine falls on all of them alike and the median leaves it out.
        var all = counts.Contains(1) ? counts : [1, .. counts];
        // The result is dropped; this run only warms up the code, with at most four worlds and no
        // more than there are cores.
        Measure(Math.Min(4, Environment.ProcessorCount), frames);
        foreach (int n in all) Measure(n, frames);
        var rates = all.ToDictionary(n => n, _ => new List<double>(rounds));
        for (int r = 0; r < rounds; r++)
            foreach (int n in all) rates[n].Add(Measure(n, frames));
        // The entry for 1 exists even if the user left it out, because it was added to the
        // measured counts; the table below still prints only the counts asked for.
        double single = Median(rates[1]);
        foreach (int n in counts)
        {
            double rate = Median(rates[n]);
            // The rate counts frames of all worlds together, so time per frame is scaled back by
            // n: 4 worlds at 8000 frames/s give 1e6 / 8000 * 4 = 500 µs for one world's frame. The
            // range divides the slowest and fastest rounds by the single-world median.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n,6}  {rate,8:F0}  {1e6 / rate * n,8:F1}  {rate / single,7:F2}x  {rates[n].Min() / single,5:F2}-{rates[n].Max() / single:F2}x"));
        }
        return Cli.Ok;
    }

    private static double Median(List<double> values)
    {
        // Needs at least one value. An even count averages the middle two: 2, 4, 6, 10 gives 5.
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    // Every world is made, warmed up and stepped on its own thread; the clock runs from the moment all are
    // ready until the last has stepped its frames.
    private static double Measure(int worlds, int frames)
    {
        // The extra participant is the calling thread, which starts the clock when the barrier
        // opens.
        using var ready = new Barrier(worlds + 1);
        using var done = new CountdownEvent(worlds);
        Exception? failure = null;
        var threads = new Thread[worlds];
        for (int i = 0; i < worlds; i++)
        {
            threads[i] = new Thread(() =>
            {
                // These flags record how far the thread got, so that a failure settles exactly
                // what it still owes the barrier and the countdown.
                bool measuring = false, signalled = false;
                try
                {
                    using var run = new HeadlessRun(level: 50);
                    run.Host.StepFrames(300);
                    // Set before the wait: a thread that has signalled the barrier must not also
                    // be removed from it.
                    measuring = true;
                    ready.SignalAndWait();
                    run.Host.StepFrames(frames);
                    // Signalled before the run is disposed at the end of the scope, which keeps
                    // tear-down out of the timing.
                    done.Signal();
                    signalled = true;
                }
                catch (Exception e)
                {
                    failure ??= e;
                    // A world that fails during set-up leaves the barrier; otherwise the others
                    // and the calling thread would wait for it forever.
                    if (!measuring) ready.RemoveParticipant();
                }
                finally
                {
                    // A failed world still counts down, or done.Wait would never return; a second
                    // signal from a finished one would throw.
                    if (!signalled) done.Signal();
                }
            }) { IsBackground = true, Name = "world " + i };
            threads[i].Start();
        }
        ready.SignalAndWait();
        var clock = Stopwatch.StartNew();
        done.Wait();
        clock.Stop();
        // Joining waits for the worlds' disposal, so they don't overlap the next measurement, and
        // for any failure to be recorded before it is read.
        foreach (var t in threads) t.Join();
        if (failure is not null) throw new InvalidOperationException("A world failed while it was measured.", failure);
        // Frames of all worlds per second: 4 worlds of 1500 frames in 0.75 s give 8000.
        return worlds * (double)frames / clock.Elapsed.TotalSeconds;
    }
}

using System.Diagnostics;
using System.Globalization;
using Orvo.Engine;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline bench soak`: one headless game in which the bot plays level after level, each the next number
/// whether it was won or lost (a lost level is not played again, so the run goes through the catalogue and its
/// generated levels past it), with the managed heap after a full collection every so many levels, and what a
/// level allocates on average: its start (preparation to the first frame of play) and its play (the bot's
/// steps included, which are few).
/// </summary>
public sealed class SoakBenchmark
{
    // A level takes well under a minute of game time; a run that stops ending levels is a fault, not a wait.
    private const int FramesPerLevelLimit = 60 * 600;

    private readonly HeadlessRun _run;
    private bool _initialized;
    private LevelCompletedEventArgs? _completed;

    private SoakBenchmark(HeadlessRun run)
    {
        _run = run;
        _run.Manager.LevelInitialized += Manager_LevelInitialized;
        _run.Manager.LevelCompleted += Manager_LevelCompleted;
    }

    public static int Run(int levels, int every, int firstLevel, TextWriter output)
    {
        // Stopped by a signal, the soak reports what it measured and its run removes its throwaway save folder.
        using var stop = new StopSignals();
        using var run = new HeadlessRun(new StartOptions { Level = firstLevel });
        return new SoakBenchmark(run).Play(levels, every, output, stop);
    }

    private int Play(int levels, int every, TextWriter output, StopSignals stop)
    {
        var host = _run.Host;
        var manager = _run.Manager;
        output.WriteLine("levels  last level  won  heap MB  objects  resident MB  KB/start  KB/play  B/frame");
        double? atFirstReport = null;
        double last = 0;
        int won = 0, lastLevel = 0;
        long startBytes = 0, playBytes = 0, playFrames = 0;
        int sinceReport = 0;
        int played = 0;
        while (played < levels && !stop.Requested)
        {
            played++;
            using (host.Enter())
            {
                // The level start: from the preparation (made at the end of the level before) to the first frame of play.
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (!Until(() => _initialized) || !manager.Play())
                {
                    output.WriteLine($"stopped: level {PlayerData.Level.NumberOf} did not start");
                    return Cli.Failure;
                }
                lastLevel = PlayerData.Level.NumberOf;
                var bot = new PlayerBot(host, manager, BotSkill.Good, lastLevel);
                bool ended = false;
                long playing = GC.GetAllocatedBytesForCurrentThread();
                startBytes += playing - before;
                for (int i = 0; i < FramesPerLevelLimit && !ended; i++)
                {
                    bot.Step();
                    host.Step();
                    playFrames++;
                    ended = _completed is not null;
                }
                playBytes += GC.GetAllocatedBytesForCurrentThread() - playing;
                sinceReport++;
                bot.Detach();
                if (!ended)
                {
                    output.WriteLine($"stopped: level {lastLevel} did not end within {FramesPerLevelLimit} frames");
                    return Cli.Failure;
                }
                if (_completed!.IsSucceed) won++;
                // What the player sees of the end plays out before the next level is made, as with --autostart.
                host.StepSeconds(Autostart.NEXT_LEVEL_DELAY);
                _completed = null;
                _initialized = false;
                before = GC.GetAllocatedBytesForCurrentThread();
                manager.NextLevelLoad();
                manager.Prepare();
                startBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            if (played % every != 0 && played != levels) continue;
            last = Heap();
            atFirstReport ??= last;
            double resident = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{played,6}  {lastLevel,10}  {won,3}  {last,7:F2}  {host.World.ObjectCount,7}  {resident,11:F1}  {startBytes / 1024.0 / sinceReport,8:F0}  {playBytes / 1024.0 / sinceReport,7:F0}  {playBytes / (double)Math.Max(1, playFrames),7:F0}"));
            startBytes = playBytes = playFrames = 0;
            sinceReport = 0;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played} levels ({won} won, levels up to {lastLevel}); heap growth after the first report: {last - (atFirstReport ?? last):F2} MB"));
        if (!stop.Requested) return Cli.Ok;
        output.WriteLine($"stopped after {played} of {levels} levels");
        return Cli.Failure;
    }

    private bool Until(Func<bool> condition)
    {
        for (int i = 0; i < 600; i++)
        {
            if (condition()) return true;
            _run.Host.Step();
        }
        return condition();
    }

    private static double Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    private void Manager_LevelInitialized() => _initialized = true;

    private void Manager_LevelCompleted(LevelCompletedEventArgs args) => _completed = args;
}

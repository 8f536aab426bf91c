namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Plays the levels of `simulate` on several threads, one headless world each, and hands the rows back in
/// level order as soon as each is ready, so the output does not depend on how many threads play them.
/// </summary>
/// <remarks>
/// Each level plays on a save of its own, fresh as the run's throwaway one: what a level does then depends on
/// its number alone, and the rows are the same whichever thread played which level. They are not the rows of
/// one run on one save, where the wallet, the keys, the chests and the treasure carry from level to level (and
/// with them a little of the play); that run stays on one core.
/// </remarks>
public sealed class ParallelSimulation
{
    private readonly long _to;
    private readonly Func<int, string, SimulatedLevel> _play;
    private readonly Dictionary<long, (SimulatedLevel? Row, Exception? Failure)> _done = new();
    private readonly object _gate = new();
    private long _next;
    private long _taken;
    private int _window;
    private bool _stop;

    /// <summary>Levels <paramref name="from"/> to <paramref name="to"/>, each played by <paramref name="play"/> on the save folder it is given, on a worker thread.</summary>
    public ParallelSimulation(int from, int to, Func<int, string, SimulatedLevel> play)
    {
        _to = to;
        _play = play;
        _next = from;
        _taken = from;
    }

    /// <summary>The rows in level order, each as soon as it and every one before it are played.</summary>
    public IEnumerable<SimulatedLevel> Run(int jobs)
    {
        // Workers keep no further ahead of the printing than this: a range to the last level number stays small in memory.
        _window = Math.Max(1, jobs) * 4;
        var threads = new Thread[Math.Clamp(jobs, 1, (int)Math.Min(int.MaxValue, _to - _next + 1))];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = "simulate " + i };
            threads[i].Start();
        }
        try
        {
            for (long level = _next; level <= _to; level++) yield return Take(level);
        }
        finally
        {
            lock (_gate)
            {
                _stop = true;
                Monitor.PulseAll(_gate);
            }
            foreach (var t in threads) t.Join();
        }
    }

    private SimulatedLevel Take(long level)
    {
        (SimulatedLevel? Row, Exception? Failure) result;
        lock (_gate)
        {
            while (!_done.TryGetValue(level, out result)) Monitor.Wait(_gate);
            _done.Remove(level);
            _next = level + 1;
            Monitor.PulseAll(_gate);
        }
        if (result.Failure is { } failure) throw new InvalidOperationException($"Level {level} failed to play.", failure);
        return result.Row!;
    }

    private void Work()
    {
        while (true)
        {
            long level;
            lock (_gate)
            {
                while (!_stop && _taken <= _to && _taken >= _next + _window) Monitor.Wait(_gate);
                if (_stop || _taken > _to) return;
                level = _taken++;
            }
            SimulatedLevel? row = null;
            Exception? failure = null;
            string? saves = null;
            try
            {
                saves = Directory.CreateTempSubdirectory("fletchline-simulate-").FullName;
                row = _play((int)level, saves);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                if (saves is not null)
                {
                    try { Directory.Delete(saves, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                }
            }
            lock (_gate)
            {
                _done[level] = (row, failure);
                Monitor.PulseAll(_gate);
            }
        }
    }
}

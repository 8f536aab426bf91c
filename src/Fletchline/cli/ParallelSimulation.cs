namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Plays the levels of `simulate` on several threads, one headless world each, and hands the rows back in
/// level order as soon as each is ready, so the output is the one a single core prints.
/// </summary>
/// <remarks>
/// A level played alone on a fresh save gives the row it gives in a run of many on one save: nothing a level
/// leaves in the save (the coins in the wallet, the level reached) changes how the next one plays, and each
/// row counts the level's own coins, not the wallet's. So each level here plays on a save of its own, fresh as
/// the run's throwaway one, and the rows are the same whichever thread played which level (a test holds it).
/// A figure that follows the wallet from level to level belongs in the printing, in order, from the rows.
/// </remarks>
public sealed class ParallelSimulation
{
    private readonly int _from;
    private readonly int _to;
    private readonly Func<int, string, SimulatedLevel> _play;
    private readonly SimulatedLevel?[] _rows;
    private readonly Exception?[] _failures;
    private readonly object _gate = new();
    private int _next;
    private volatile bool _stop;

    /// <summary>Levels <paramref name="from"/> to <paramref name="to"/>, each played by <paramref name="play"/> on the save folder it is given, on a worker thread.</summary>
    public ParallelSimulation(int from, int to, Func<int, string, SimulatedLevel> play)
    {
        _from = from;
        _to = to;
        _play = play;
        _rows = new SimulatedLevel?[to - from + 1];
        _failures = new Exception?[to - from + 1];
        _next = from;
    }

    /// <summary>The rows in level order, each as soon as it and every one before it are played.</summary>
    public IEnumerable<SimulatedLevel> Run(int jobs)
    {
        var threads = new Thread[Math.Clamp(jobs, 1, _rows.Length)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Work) { IsBackground = true, Name = "simulate " + i };
            threads[i].Start();
        }
        try
        {
            for (int i = 0; i < _rows.Length; i++) yield return Take(i);
        }
        finally
        {
            _stop = true;
            foreach (var t in threads) t.Join();
        }
    }

    private SimulatedLevel Take(int index)
    {
        lock (_gate)
        {
            while (_rows[index] is null && _failures[index] is null) Monitor.Wait(_gate);
        }
        if (_failures[index] is { } failure) throw new InvalidOperationException($"Level {_from + index} failed to play.", failure);
        return _rows[index]!;
    }

    private void Work()
    {
        while (!_stop)
        {
            int level = Interlocked.Increment(ref _next) - 1;
            if (level > _to) return;
            string saves = Directory.CreateTempSubdirectory("fletchline-simulate-").FullName;
            SimulatedLevel? row = null;
            Exception? failure = null;
            try
            {
                row = _play(level, saves);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                try { Directory.Delete(saves, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
            lock (_gate)
            {
                _rows[level - _from] = row;
                _failures[level - _from] = failure;
                Monitor.PulseAll(_gate);
            }
        }
    }
}

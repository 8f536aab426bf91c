using EngineTime = Orvo.Engine.Time;

namespace Orvo.Fletchline;

/// <summary>
/// Advances every running <see cref="Timer"/> once per frame (the level manager calls <see cref="Update"/>).
/// Changes to the running set are queued and applied after the walk, so handlers may start, stop or create
/// timers while it runs: a timer started in a handler joins from the next update, an elapsed timer leaves at
/// the end of the update in which it elapsed.
/// </summary>
public static partial class TimerManager
{
    private static List<ITimer>? _timers;

    private static event Action? ListModified;

    static TimerManager() => Orvo.Engine.Engine.WorldReset += Reset;

    /// <summary>While true, <see cref="Update"/> does nothing at all: no timer advances, joins or leaves.</summary>
    public static bool Paused { get; set; }

    /// <summary>
    /// A new timer with interval 0 and time scale 0: set <see cref="Timer.TimeScale"/> or
    /// <see cref="ITimer.IgnoreTimeScale"/> before expecting it to advance.
    /// </summary>
    public static ITimer CreateTimer()
    {
        var timer = new Timer();
        timer.Started += Timer_Started;
        timer.Stopped += Timer_Stopped;
        timer.Elapsed += Timer_Elapsed;
        return timer;
    }

    /// <summary>A timer that runs <paramref name="delay"/> seconds silently, then <paramref name="interval"/> seconds with updates.</summary>
    public static ITimer CreateTimer(float interval, float delay, float timeScale)
    {
        var timer = (Timer)CreateTimer();
        timer.Delay = delay;
        // The stored (never negative) delay: a negative one must not shorten the interval or make Time negative.
        timer.Interval = interval + timer.Delay;
        timer.TimeScale = timeScale;
        return timer;
    }

    public static void Update()
    {
        if (_timers is null || Paused) return;
        for (int i = 0; i < _timers.Count; i++)
        {
            if (_timers[i] is not Timer timer || !timer.IsRunning) continue;
            float step = timer.IgnoreTimeScale ? EngineTime.unscaledDeltaTime : EngineTime.deltaTime * timer.TimeScale;
            timer.Advance(step);
            if (timer.Time < timer.Delay) continue;
            if (timer.Time == timer.Interval) timer.OnElapsed();
            else timer.OnUpdated();
        }
        var changes = ListModified;
        ListModified = null;
        changes?.Invoke();
    }

    /// <summary>Timers in the running set (paused ones included), for diagnostics.</summary>
    public static int Count => _timers?.Count ?? 0;

    private static void Timer_Started(ITimer timer)
    {
        _timers ??= new List<ITimer>();
        ListModified += () =>
        {
            if (!_timers.Contains(timer)) _timers.Add(timer);
        };
    }

    private static void Timer_Stopped(ITimer timer) => QueueRemoval(timer);

    private static void Timer_Elapsed(ITimer timer) => QueueRemoval(timer);

    private static void QueueRemoval(ITimer timer) => ListModified += () => _timers?.Remove(timer);

    // A new engine world is a new run: timers of the last one must not tick into it.
    private static void Reset()
    {
        _timers = null;
        ListModified = null;
        Paused = false;
    }
}

using EngineTime = Orvo.Engine.Time;

namespace Orvo.Fletchline.Framework;

/// <summary>
/// Advances every running <see cref="Timer"/> once per frame (the level manager calls <see cref="Update"/>).
/// Changes to the running set are queued and applied after the walk, so handlers may start, stop or create
/// timers while it runs: a timer started in a handler joins from the next update, an elapsed timer leaves at
/// the end of the update in which it elapsed.
/// </summary>
public static partial class TimerManager
{
    // The running set of one run: timers of an earlier host never tick into a new one.
    private sealed class State
    {
        public List<ITimer>? Timers;
        public Action? ListModified;
        // Whoever pauses the timers holds its own request, so that one caller cannot lift another's pause.
        public readonly Orvo.Engine.HoldSet Pauses = new();
        public readonly object Direct = new();
    }

    private static State Current => Orvo.Engine.Engine.State<State>();

    /// <summary>
    /// While true, <see cref="Update"/> does nothing at all: no timer advances, joins or leaves. True while any
    /// holder pauses (see <see cref="Hold"/>); writing it holds or releases a request of its own.
    /// </summary>
    public static bool Paused
    {
        get => Current.Pauses.IsHeld;
        set => Current.Pauses.Set(Current.Direct, value);
    }

    /// <summary>
    /// Pauses (true) or stops pausing (false) the timers on <paramref name="holder"/>'s behalf. A holder that is a
    /// scene object lets go by itself when it is destroyed, so a level torn down mid-pause never leaves the
    /// timers stopped.
    /// </summary>
    public static void Hold(object holder, bool paused) => Current.Pauses.Set(holder, paused);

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
        var state = Current;
        var timers = state.Timers;
        if (timers is null || state.Pauses.IsHeld) return;
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i] is not Timer timer || !timer.IsRunning) continue;
            float step = timer.IgnoreTimeScale ? EngineTime.unscaledDeltaTime : EngineTime.deltaTime * timer.TimeScale;
            timer.Advance(step);
            if (timer.Time < timer.Delay) continue;
            if (timer.Time == timer.Interval) timer.OnElapsed();
            else timer.OnUpdated();
        }
        var changes = state.ListModified;
        state.ListModified = null;
        changes?.Invoke();
    }

    /// <summary>Timers in the running set (paused ones included), for diagnostics.</summary>
    public static int Count => Current.Timers?.Count ?? 0;

    private static void Timer_Started(ITimer timer)
    {
        var state = Current;
        var timers = state.Timers ??= new List<ITimer>();
        state.ListModified += () =>
        {
            if (!timers.Contains(timer)) timers.Add(timer);
        };
    }

    private static void Timer_Stopped(ITimer timer) => QueueRemoval(timer);

    private static void Timer_Elapsed(ITimer timer) => QueueRemoval(timer);

    private static void QueueRemoval(ITimer timer)
    {
        var state = Current;
        state.ListModified += () => state.Timers?.Remove(timer);
    }
}

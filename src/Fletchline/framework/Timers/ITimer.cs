namespace Orvo.Fletchline.Framework;

/// <summary>A frame-stepped timer as its users see it (see <see cref="TimerManager"/>).</summary>
public interface ITimer
{
    event Action<ITimer>? Elapsed;
    event Action<ITimer>? Updated;
    event Action<ITimer>? Started;
    event Action<ITimer>? Paused;
    event Action<ITimer>? Resumed;

    /// <summary>The step applied in the last update, in seconds.</summary>
    float DeltaTime { get; }

    /// <summary>Seconds run so far, never beyond <see cref="Interval"/>.</summary>
    float Time { get; }

    /// <summary>Seconds at the start during which the timer runs silently.</summary>
    float Delay { get; }

    /// <summary>Factor on the engine's scaled frame time.</summary>
    float TimeScale { get; }

    bool IsRunning { get; }

    /// <summary>The value of <see cref="Time"/> at which the timer elapses.</summary>
    float Interval { get; set; }

    /// <summary>When true the timer follows real time and <see cref="TimeScale"/> is ignored.</summary>
    bool IgnoreTimeScale { get; set; }

    void Start();
    void Stop();
    void Pause();
    void Resume();
}

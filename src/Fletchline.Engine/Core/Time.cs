namespace Orvo.Engine;

/// <summary>The engine's clock. Only the host advances it; everything else reads it.</summary>
public static class Time
{
    /// <summary>One world's clock.</summary>
    internal sealed class Clock
    {
        public float TimeScale = 1f;
        public float DeltaTime;
        public float UnscaledDeltaTime;
        // The clocks add up in double: a float sum of 1/60 s steps drifts by whole frames within an hour of play,
        // and waits compare against these sums.
        public double Time;
        public double UnscaledTime;
        public float FixedDeltaTime = 0.02f;
        public int FrameCount;
        public int TargetFrameRate = -1;
    }

    private static Clock C => Engine.RequireWorld().Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime => C.DeltaTime;

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float time => (float)C.Time;

    /// <summary>Real seconds since the host started (advanced by the host's steps, not the wall clock).</summary>
    public static float unscaledTime => (float)C.UnscaledTime;

    internal static double timeExact => C.Time;

    internal static double unscaledTimeExact => C.UnscaledTime;

    public static float realtimeSinceStartup => unscaledTime;

    /// <summary>
    /// The date and time now, for what a record stores. A world with a start (<see cref="World.StartedAt"/>, a
    /// headless run) counts it on by its own real seconds, so two runs store the same dates; otherwise, or with
    /// no host, the machine's clock.
    /// </summary>
    public static DateTime utcNow =>
        Engine.World is { StartedAt: { } start } world ? start.AddSeconds(world.Clock.UnscaledTime) : DateTime.UtcNow;

    /// <summary>
    /// The local date and time now, for what a record stores as a local date. A world with a start reads that
    /// start as the local wall time (no time zone is applied), so a headless run stores the same date on any
    /// machine; otherwise the machine's local clock.
    /// </summary>
    public static DateTime now =>
        Engine.World is { StartedAt: { } start } world ? DateTime.SpecifyKind(start.AddSeconds(world.Clock.UnscaledTime), DateTimeKind.Local) : DateTime.Now;

    public static float timeScale
    {
        get => C.TimeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            C.TimeScale = value;
        }
    }

    /// <summary>The physics step (scaled seconds). The slow motion writes it together with the time scale.</summary>
    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    /// <summary>Frames stepped so far; 0 with no host (log lines may be written outside any world).</summary>
    public static int frameCount => Engine.World?.Clock.FrameCount ?? 0;

    /// <summary>The frame rate the window host aims for; -1 lets it run free (vsync).</summary>
    public static int targetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }

    internal static void BeginFrame(float realDt)
    {
        var c = C;
        c.UnscaledDeltaTime = realDt;
        c.DeltaTime = realDt * c.TimeScale;
        c.UnscaledTime += realDt;
        c.Time += c.DeltaTime;
        c.FrameCount++;
    }
}

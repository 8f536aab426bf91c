namespace Orvo.Engine;

/// <summary>The engine's clock. Only the host advances it; everything else reads it.</summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float deltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public static float unscaledDeltaTime { get; private set; }

    // The clocks add up in double: a float sum of 1/60 s steps drifts by whole frames within an hour of play,
    // and waits compare against these sums.
    private static double _time;
    private static double _unscaledTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float time => (float)_time;

    /// <summary>Real seconds since the host started (advanced by the host's steps, not the wall clock).</summary>
    public static float unscaledTime => (float)_unscaledTime;

    internal static double timeExact => _time;

    internal static double unscaledTimeExact => _unscaledTime;

    public static float realtimeSinceStartup => unscaledTime;

    public static float timeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be zero or positive.");
            _timeScale = value;
        }
    }

    /// <summary>The physics step (scaled seconds). The slow motion writes it together with the time scale.</summary>
    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static int frameCount { get; private set; }

    /// <summary>The frame rate the window host aims for; -1 lets it run free (vsync).</summary>
    public static int targetFrameRate { get; set; } = -1;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0;
        _time = _unscaledTime = 0;
        _timeScale = 1f;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
        targetFrameRate = -1;
    }

    internal static void BeginFrame(float realDt)
    {
        unscaledDeltaTime = realDt;
        deltaTime = realDt * _timeScale;
        _unscaledTime += realDt;
        _time += deltaTime;
        frameCount++;
    }
}

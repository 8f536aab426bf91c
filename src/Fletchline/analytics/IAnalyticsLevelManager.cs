namespace Orvo.Fletchline.Analytics;

/// <summary>
/// The level manager as analytics follows it. The manager lives in the game flow above analytics and
/// implements this.
/// </summary>
public interface IAnalyticsLevelManager
{
    /// <summary>A level started (restarts included).</summary>
    event Action? LevelStarted;

    /// <summary>A level ended, won or lost.</summary>
    event Action<LevelOutcome>? LevelCompleted;

    /// <summary>The manager's first frame has come.</summary>
    event Action? Ready;

    bool IsReady { get; }

    bool AdminMode { get; }
}

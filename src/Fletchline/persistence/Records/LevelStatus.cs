namespace Orvo.Fletchline;

/// <summary>How the last play of the current level ended; stored in the level record as its number.</summary>
public enum LevelStatus
{
    /// <summary>Not finished: being prepared, played or paused.</summary>
    None = 0,
    Succeed = 1,
    Failed = 2,
}

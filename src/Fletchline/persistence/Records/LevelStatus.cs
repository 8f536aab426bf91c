namespace Orvo.Fletchline;

/// <summary>How the last play of the current level ended; stored in the level record as its number.</summary>
public enum LevelStatus
{
    None = 0,
    Succeed = 1,
    Failed = 2,
}

namespace Orvo.Fletchline.Analytics;

/// <summary>How a level ended, as analytics reads it.</summary>
public readonly record struct LevelOutcome(bool IsSucceed, int LevelID, int ElapsedTime, int Coin);

namespace Orvo.Fletchline.Gameplay;

public sealed class LevelCompletedEventArgs
{
    public bool IsSucceed { get; set; }
    public LevelCompletedData Data { get; set; }
    public int LevelID { get; set; }

    /// <summary>Whole seconds of scaled time the level took.</summary>
    public int ElapsedTime { get; set; }
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>Tells restart listeners how the restarted play had ended.</summary>
public sealed class LevelRestartEventArgs
{
    public LevelStatus Status { get; set; }

    public void Reset() => Status = LevelStatus.None;
}

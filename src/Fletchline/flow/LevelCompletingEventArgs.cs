namespace Orvo.Fletchline;

public sealed class LevelCompletingEventArgs
{
    public bool IsSucceed { get; set; }
}

namespace Orvo.Fletchline;

public sealed class GameCompletingEventArgs
{
    public bool Succeed { get; set; }
}

namespace Orvo.Fletchline;

public sealed class GameCompletedEventArgs
{
    public bool Succeed { get; set; }
}

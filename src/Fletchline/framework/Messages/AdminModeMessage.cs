namespace Orvo.Fletchline;

public sealed class AdminModeMessage
{
    public bool Activated { get; set; }
}

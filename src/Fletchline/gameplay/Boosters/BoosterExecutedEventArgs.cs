namespace Orvo.Fletchline.Gameplay;

/// <summary>An attempt to use a booster: its class, the count after the attempt and whether it ran.</summary>
public sealed class BoosterExecutedEventArgs : EventArgs
{
    public BoosterExecutedEventArgs(Type type, int count, bool isExecuted)
    {
        Type = type;
        Count = count;
        IsExecuted = isExecuted;
    }

    public Type Type { get; set; }

    public int Count { get; set; }

    public bool IsExecuted { get; set; }
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>A collected part with nothing to show: it appears and arrives at once.</summary>
public sealed class CoinCollectedObject : ICollectedObject
{
    public event Action<ICollectedObject>? Collected;

    public event Action<ICollectedObject>? Created;

    public int Amount { get; set; } = 1;

    public void Initialize()
    {
        Created?.Invoke(this);
        Collected?.Invoke(this);
    }

    public void Destruct()
    {
    }
}

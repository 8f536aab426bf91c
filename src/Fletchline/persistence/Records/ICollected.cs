namespace Orvo.Fletchline;

/// <summary>The player's currencies as the HUD sees them.</summary>
public interface ICollected
{
    int Coin { get; set; }
    int Key { get; set; }

    /// <summary>Sets the key count to 0.</summary>
    void ResetKey();
}

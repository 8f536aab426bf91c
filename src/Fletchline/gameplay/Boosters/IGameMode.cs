namespace Orvo.Fletchline.Gameplay;

/// <summary>What a booster and the booster manager need of the game mode playing the level.</summary>
public interface IGameMode
{
    /// <summary>The player may act (boosters only start while it is true).</summary>
    bool Interactable { get; }
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>Coins gained this level; its entries matter only as notices to the game manager.</summary>
public sealed class CoinInventory : Inventory<CoinData>
{
}

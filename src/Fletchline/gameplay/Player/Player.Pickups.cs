namespace Orvo.Fletchline.Gameplay;

public partial class Player
{
    /// <summary>Coins picked up go to the coin inventory, as one change.</summary>
    public void ReceiveCoins(int amount) => InventorySystem.Instance?.Get<CoinInventory>()?.Enqueue(new CoinData(amount));

    /// <summary>An arrow picked up joins the projectile inventory.</summary>
    public void ReceiveProjectile() => InventorySystem.Instance?.Get<ProjectileInventory>()?.Enqueue(new ProjectileData());
}

namespace Orvo.Fletchline.World;

/// <summary>What collects pickups (the runner): where the coins and the extra arrows it picks up go.</summary>
public interface IPickupCollector
{
    void ReceiveCoins(int amount);

    void ReceiveProjectile();
}

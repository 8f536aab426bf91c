/*
 * Supplies the pool id by which the base manager fetches coins.
 */
namespace Orvo.Fletchline.World;

public sealed class CoinPickupManager : BasePickupManager<CoinPickup>
{
    public const string PoolId = "Coin";

    public override string ID => PoolId;
}

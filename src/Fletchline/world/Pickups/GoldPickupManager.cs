/*
 * Supplies the pool id by which the base manager fetches bars.
 */
namespace Orvo.Fletchline.World;

public sealed class GoldPickupManager : BasePickupManager<GoldPickup>
{
    public const string PoolId = "Gold";

    public override string ID => PoolId;
}

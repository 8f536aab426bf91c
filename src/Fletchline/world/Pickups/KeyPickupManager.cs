/*
 * Gives the shared manager base its key type and id; PickupManagers places keys last.
 */
namespace Orvo.Fletchline.World;

public sealed class KeyPickupManager : BasePickupManager<KeyPickup>
{
    public const string PoolId = "Key";

    public override string ID => PoolId;
}

/*
 * Gives the shared manager base its arrow type and id; PickupManagers places arrows first.
 */
namespace Orvo.Fletchline.World;

public sealed class ProjectilePickupManager : BasePickupManager<ProjectilePickup>
{
    public const string PoolId = "Projectile";

    public override string ID => PoolId;
}

using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The quiver on the runner's back: it shows the projectiles of the projectile inventory (it listens to it)
/// and hands them out one at a time. The player only reaches it through these calls; how it fills itself
/// from the projectile pool is the concrete quiver's business.
/// </summary>
public abstract class Quiver : BaseBehaviour, IInventoryNotify<ProjectileData>
{
    /// <summary>The next projectile for the hand, or null when the quiver is empty.</summary>
    public abstract Projectile? Get();

    /// <summary>Takes a held projectile back.</summary>
    public abstract void Add(Projectile projectile);

    /// <summary>Swaps every projectile shown for the kind now chosen.</summary>
    public abstract void UpdateProjectileTypes();

    /// <summary>Knocks the quiver off (on death).</summary>
    public abstract void Drop();

    /// <summary>Gives every shown projectile back to its pool.</summary>
    public abstract void Clear();

    public abstract void OnUpdatedInventory(int count, ProjectileData[] datas);

    public abstract void OnAttachedInventory(int count, ProjectileData[] datas);

    public abstract void OnDetachedInventory();
}

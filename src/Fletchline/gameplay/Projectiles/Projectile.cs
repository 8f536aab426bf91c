using System.Numerics;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// What the player does with a projectile: holds it in the hand, launches it from the fire point, drops it
/// on death. The flight itself and the projectile kinds are their own classes, built on this one.
/// </summary>
public abstract class Projectile : PooledItem
{
    /// <summary>Starts the flight along <paramref name="direction"/>; a <paramref name="speed"/> of 0 uses the projectile's own.</summary>
    public abstract void Move(Vector3 direction, float speed);

    /// <summary>Lets go of it: it falls as a loose body.</summary>
    public abstract void Drop();
}

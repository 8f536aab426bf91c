namespace Orvo.Fletchline.Gameplay;

/// <summary>The "ThreaderProjectile" projectile: sticks where it hits.</summary>
public sealed class ThreaderProjectile : StickProjectile
{
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>The projectiles the player carries in this level: one entry per projectile.</summary>
public sealed class ProjectileInventory : Inventory<ProjectileData>
{
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>The "DungeonSwordArrow" projectile: sticks where it hits.</summary>
public sealed class DungeonSwordArrow : StickProjectile
{
}

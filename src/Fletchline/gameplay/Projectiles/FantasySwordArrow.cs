namespace Orvo.Fletchline.Gameplay;

/// <summary>The "FantasySwordArrow" projectile: sticks where it hits.</summary>
public sealed class FantasySwordArrow : StickProjectile
{
}

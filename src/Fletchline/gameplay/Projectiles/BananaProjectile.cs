namespace Orvo.Fletchline.Gameplay;

/// <summary>The "BananaProjectile" projectile: sticks where it hits.</summary>
public sealed class BananaProjectile : StickProjectile
{
}

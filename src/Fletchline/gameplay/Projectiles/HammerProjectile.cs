namespace Orvo.Fletchline.Gameplay;

/// <summary>The "HammerProjectile" projectile: knocks what it hits and bounces off.</summary>
public sealed class HammerProjectile : PushProjectile
{
}

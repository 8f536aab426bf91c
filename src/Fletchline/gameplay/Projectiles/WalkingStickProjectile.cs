namespace Orvo.Fletchline.Gameplay;

/// <summary>The "WalkingStickProjectile" projectile: knocks what it hits and bounces off.</summary>
public sealed class WalkingStickProjectile : PushProjectile
{
}

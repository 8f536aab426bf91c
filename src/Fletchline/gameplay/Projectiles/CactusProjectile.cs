namespace Orvo.Fletchline.Gameplay;

/// <summary>The "CactusProjectile" projectile: knocks what it hits and bounces off.</summary>
public sealed class CactusProjectile : PushProjectile
{
}

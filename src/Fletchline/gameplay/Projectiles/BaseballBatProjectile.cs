namespace Orvo.Fletchline.Gameplay;

/// <summary>The "BaseballBatProjectile" projectile: knocks what it hits and bounces off.</summary>
public sealed class BaseballBatProjectile : PushProjectile
{
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>The "ToiletPumpProjectile" projectile: sticks where it hits.</summary>
public sealed class ToiletPumpProjectile : StickProjectile
{
}

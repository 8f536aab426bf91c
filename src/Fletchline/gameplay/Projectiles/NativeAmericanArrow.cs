namespace Orvo.Fletchline.Gameplay;

/// <summary>The "NativeAmericanArrow" projectile: sticks where it hits.</summary>
public sealed class NativeAmericanArrow : StickProjectile
{
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>The plain arrow: sticks where it hits.</summary>
public sealed class DefaultArrow : StickProjectile
{
}

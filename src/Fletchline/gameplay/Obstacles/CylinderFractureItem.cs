namespace Orvo.Fletchline.Gameplay;

/// <summary>A cylinder broken into slices.</summary>
public sealed class CylinderFractureItem : FractureItem
{
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>A block broken into chunks.</summary>
public sealed class CubeFractureItem : FractureItem
{
}

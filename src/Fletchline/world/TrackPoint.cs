using System.Numerics;

namespace Orvo.Fletchline.World;

/// <summary>
/// One laid control point of a track: its world position, its distance along the curve, whether it is an
/// orientation anchor, and the section it was laid for (−1 for the starting point).
/// </summary>
public readonly record struct TrackPoint(int Index, Vector3 Position, float Distance, bool Anchor, int Section);

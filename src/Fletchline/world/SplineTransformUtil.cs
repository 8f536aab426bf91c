using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;

namespace Orvo.Fletchline.World;

/// <summary>Lane and distance along the track to a place on the road.</summary>
public static class SplineTransformUtil
{
    /// <summary>Two lanes' width: lane ±1 stands half of it (1.55 units) beside the centre line.</summary>
    public const float ROAD_WIDTH = 3.1f;

    /// <summary>
    /// The point of lane <paramref name="key"/> (−1 left, 0 centre, +1 right) at <paramref name="distance"/> along
    /// the curve (clamped to it), and the road's rotation there. The position is in the curve's own space and the
    /// rotation in world space; the track curve carries no transform, so both serve as world values.
    /// </summary>
    public static (Vector3 position, Quaternion rotation) GetPositionAndRotation(Spline curve, float key, float distance)
    {
        float t = curve.DistanceToParameter(distance);
        curve.GetFrame(t, out var point, out var tangent, out var up);
        var side = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(tangent, MathF.PI * 0.5f));
        var right = Vector3.Normalize(-side);
        var position = point + right * key * ROAD_WIDTH * 0.5f;
        curve.GetWorldFrame(t, out _, out var worldTangent, out var worldUp);
        return (position, Transform.LookRotation(worldTangent, worldUp));
    }
}

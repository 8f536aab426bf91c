using System.Numerics;

namespace Orvo.Engine.Splines;

// The up vector along the curve: a rotation-minimising frame carried from the first point, pinned at
// every orientation anchor, with the twist each anchor asks for spread evenly back to the previous one.
public sealed partial class Spline
{
    private void BuildOrientation()
    {
        int perSegment = _tableSamplesPerSegment;
        _sampleUp[0] = Perpendicular(_points[0].Up, _sampleTan[0]);
        int lastAnchor = 0;
        for (int i = 1; i < _sampleCount; i++)
        {
            _sampleUp[i] = Transport(_samplePos[i - 1], _samplePos[i], _sampleTan[i - 1], _sampleTan[i], _sampleUp[i - 1]);
            if (i % perSegment != 0) continue;
            var point = _points[i / perSegment];
            if (!point.OrientationAnchor) continue;

            var target = Perpendicular(point.Up, _sampleTan[i]);
            float angle = SignedAngle(_sampleUp[i], target, _sampleTan[i]);
            float start = _sampleDist[lastAnchor];
            float span = _sampleDist[i] - start;
            for (int j = lastAnchor + 1; j < i; j++)
            {
                float w = span > 1e-6f ? (_sampleDist[j] - start) / span : 1f;
                _sampleUp[j] = RotateAbout(_sampleUp[j], _sampleTan[j], angle * w);
            }
            _sampleUp[i] = target;
            lastAnchor = i;
        }
    }

    /// <summary>
    /// Carries the up vector from one sample to the next with two reflections (the double reflection method):
    /// no twist is added that the bending of the curve does not force.
    /// </summary>
    private static Vector3 Transport(Vector3 x0, Vector3 x1, Vector3 t0, Vector3 t1, Vector3 r0)
    {
        var v1 = x1 - x0;
        float c1 = Vector3.Dot(v1, v1);
        Vector3 rL = r0, tL = t0;
        if (c1 > 1e-12f)
        {
            rL = r0 - 2f / c1 * Vector3.Dot(v1, r0) * v1;
            tL = t0 - 2f / c1 * Vector3.Dot(v1, t0) * v1;
        }
        var v2 = t1 - tL;
        float c2 = Vector3.Dot(v2, v2);
        var r1 = c2 > 1e-12f ? rL - 2f / c2 * Vector3.Dot(v2, rL) * v2 : rL;
        return Perpendicular(r1, t1);
    }

    /// <summary>The part of <paramref name="v"/> at right angles to the unit vector <paramref name="axis"/>, normalised.</summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        var p = v - axis * Vector3.Dot(v, axis);
        float len2 = p.LengthSquared();
        if (len2 > 1e-10f) return p / MathF.Sqrt(len2);
        // Up parallel to the tangent: any perpendicular will do; pick one that does not flip with small changes.
        var fallback = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        p = fallback - axis * Vector3.Dot(fallback, axis);
        return Vector3.Normalize(p);
    }

    /// <summary>Angle (radians) that turns <paramref name="from"/> onto <paramref name="to"/> about <paramref name="axis"/>.</summary>
    private static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        MathF.Atan2(Vector3.Dot(Vector3.Cross(from, to), axis), Vector3.Dot(from, to));

    /// <summary>Turns <paramref name="v"/> (at right angles to the unit <paramref name="axis"/>) by <paramref name="angle"/> radians.</summary>
    private static Vector3 RotateAbout(Vector3 v, Vector3 axis, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return Perpendicular(v * cos + Vector3.Cross(axis, v) * sin, axis);
    }
}

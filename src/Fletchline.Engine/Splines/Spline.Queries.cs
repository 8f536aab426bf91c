using System.Numerics;

namespace Orvo.Engine.Splines;

// Queries: distance and parameter, point, tangent, up and rotation in the spline's space and in the world,
// nearest parameter. None of them allocates.
public sealed partial class Spline
{
    /// <summary>Curve parameter at a distance from the first point; the distance is clamped to [0, <see cref="Length"/>].</summary>
    public float DistanceToParameter(float distance)
    {
        EnsureFresh();
        if (_sampleCount < 2) return 0f;
        if (!(distance > 0f)) return 0f;
        if (distance >= _length) return 1f;
        // Largest sample whose distance does not exceed the one asked for.
        int lo = 0, hi = _sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_sampleDist[mid] <= distance) lo = mid;
            else hi = mid;
        }
        float span = _sampleDist[lo + 1] - _sampleDist[lo];
        float fraction = span > 0f ? (distance - _sampleDist[lo]) / span : 0f;
        return (lo + fraction) / (_sampleCount - 1);
    }

    /// <summary>Distance from the first point at a curve parameter; the parameter is clamped to [0, 1].</summary>
    public float ParameterToDistance(float t)
    {
        EnsureFresh();
        if (_sampleCount < 2) return 0f;
        LocateSample(t, out int i, out float fraction);
        return _sampleDist[i] + (_sampleDist[i + 1] - _sampleDist[i]) * fraction;
    }

    /// <summary>Point at a parameter, in the spline's own space.</summary>
    public Vector3 GetPoint(float t)
    {
        EnsureFresh();
        if (_points.Count == 0) return Vector3.Zero;
        if (_points.Count == 1) return _points[0].LocalPosition;
        Locate(t, out int s, out float u);
        return Evaluate(s, u);
    }

    /// <summary>Unit tangent (direction of travel) at a parameter, in the spline's own space.</summary>
    public Vector3 GetTangent(float t)
    {
        EnsureFresh();
        if (_points.Count < 2) return Vector3.UnitZ;
        Locate(t, out int s, out float u);
        var d = Derivative(s, u);
        float len = d.Length();
        if (len > 1e-6f) return d / len;
        LocateSample(t, out int i, out float fraction);
        return Vector3.Normalize(Vector3.Lerp(_sampleTan[i], _sampleTan[i + 1], fraction));
    }

    /// <summary>Unit up vector at a parameter, at right angles to the tangent, in the spline's own space.</summary>
    public Vector3 GetUp(float t)
    {
        EnsureFresh();
        if (_sampleCount == 0) return Vector3.UnitY;
        if (_sampleCount == 1) return _sampleUp[0];
        LocateSample(t, out int i, out float fraction);
        var up = Vector3.Lerp(_sampleUp[i], _sampleUp[i + 1], fraction);
        return Perpendicular(up, GetTangent(t));
    }

    /// <summary>Rotation whose forward is the tangent and whose up is the curve's up, in the spline's own space.</summary>
    public Quaternion GetRotation(float t)
    {
        GetFrame(t, out _, out var tangent, out var up);
        return Transform.LookRotation(tangent, up);
    }

    /// <summary>Point, unit tangent and unit up at a parameter in one pass, in the spline's own space.</summary>
    public void GetFrame(float t, out Vector3 point, out Vector3 tangent, out Vector3 up)
    {
        EnsureFresh();
        if (_points.Count < 2)
        {
            point = GetPoint(t);
            tangent = Vector3.UnitZ;
            up = _sampleCount == 1 ? _sampleUp[0] : Vector3.UnitY;
            return;
        }
        Locate(t, out int s, out float u);
        LocateSample(t, out int i, out float fraction);
        point = Evaluate(s, u);
        var d = Derivative(s, u);
        float len = d.Length();
        tangent = len > 1e-6f ? d / len : Vector3.Normalize(Vector3.Lerp(_sampleTan[i], _sampleTan[i + 1], fraction));
        up = Perpendicular(Vector3.Lerp(_sampleUp[i], _sampleUp[i + 1], fraction), tangent);
    }

    /// <summary>Point, unit tangent and unit up at a parameter in one pass, in world space.</summary>
    public void GetWorldFrame(float t, out Vector3 point, out Vector3 tangent, out Vector3 up)
    {
        GetFrame(t, out var p, out var localTangent, out var localUp);
        var m = transform.localToWorldMatrix;
        point = Vector3.Transform(p, m);
        tangent = SafeNormalize(Vector3.TransformNormal(localTangent, m), Vector3.UnitZ);
        up = Perpendicular(Vector3.TransformNormal(localUp, m), tangent);
    }

    public Vector3 GetWorldPoint(float t) => transform.TransformPoint(GetPoint(t));

    public Vector3 GetWorldTangent(float t) => SafeNormalize(transform.TransformVector(GetTangent(t)), Vector3.UnitZ);

    public Vector3 GetWorldUp(float t)
    {
        GetWorldFrame(t, out _, out _, out var up);
        return up;
    }

    public Quaternion GetWorldRotation(float t)
    {
        GetWorldFrame(t, out _, out var tangent, out var up);
        return Transform.LookRotation(tangent, up);
    }

    /// <summary>Point at a distance along the curve (clamped), in the spline's own space.</summary>
    public Vector3 GetPointAtDistance(float distance) => GetPoint(DistanceToParameter(distance));

    /// <summary>
    /// The curve parameter nearest to a world position: the closest point of the sampled polyline, then a few
    /// Newton steps on the segment's polynomial. A long curve looks only at the segments near the position
    /// (see <see cref="SegmentsNear"/>), with the same answer as a scan of every segment.
    /// </summary>
    public float GetNearestParameter(Vector3 worldPosition) => NearestParameter(worldPosition, fullScan: false);

    /// <summary>The same by a scan of every segment: the reference the grid's answers are held to.</summary>
    internal float NearestParameterByFullScan(Vector3 worldPosition) => NearestParameter(worldPosition, fullScan: true);

    private float NearestParameter(Vector3 worldPosition, bool fullScan)
    {
        EnsureFresh();
        if (_sampleCount < 2) return 0f;
        var q = transform.InverseTransformPoint(worldPosition);
        int segments = _points.Count - 1;
        int perSegment = _tableSamplesPerSegment;

        int best = 0;
        float bestFraction = 0f, bestDist2 = float.MaxValue;
        var near = fullScan ? null : SegmentsNear(q, segments, perSegment);
        if (near is null)
        {
            // The segment with the nearest box gives a distance the closest sample piece cannot exceed;
            // segments whose box lies beyond it are skipped. The rest are scanned in order, so ties resolve as
            // in a full scan.
            float bound = BoundFrom(NearestBox(q, segments), q, perSegment);
            for (int s0 = 0; s0 < segments; s0++) ScanSegment(s0, q, perSegment, bound, ref best, ref bestFraction, ref bestDist2);
        }
        else
        {
            foreach (int s0 in near.Segments) ScanSegment(s0, q, perSegment, near.Bound, ref best, ref bestFraction, ref bestDist2);
        }

        float coarse = (best + bestFraction) / (_sampleCount - 1);
        Locate(coarse, out int s, out float u);
        for (int iteration = 0; iteration < 5; iteration++)
        {
            var p = Evaluate(s, u) - q;
            var d1 = Derivative(s, u);
            float g = Vector3.Dot(p, d1);
            float h = Vector3.Dot(d1, d1) + Vector3.Dot(p, SecondDerivative(s, u));
            if (h <= 1e-9f) break;
            float next = Math.Clamp(u - g / h, 0f, 1f);
            if (MathF.Abs(next - u) < 1e-7f) { u = next; break; }
            u = next;
        }
        float refined = (s + u) / segments;
        return Vector3.DistanceSquared(Evaluate(s, u), q) <= Vector3.DistanceSquared(GetPoint(coarse), q) ? refined : coarse;
    }

    /// <summary>Squared distance from <paramref name="q"/> to the sample piece from sample i to i + 1, and where on it.</summary>
    private float SamplePieceDistanceSquared(int i, Vector3 q, out float f)
    {
        var a = _samplePos[i];
        var ab = _samplePos[i + 1] - a;
        float l2 = Vector3.Dot(ab, ab);
        f = l2 > 0f ? Math.Clamp(Vector3.Dot(q - a, ab) / l2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(a + ab * f, q);
    }

    /// <summary>Distance along the curve of the point nearest to a world position.</summary>
    public float GetNearestDistance(Vector3 worldPosition) => ParameterToDistance(GetNearestParameter(worldPosition));

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-8f ? v / len : fallback;
    }

    private int NearestBox(Vector3 q, int segments)
    {
        int nearestBox = 0;
        float nearestBoxDist2 = float.MaxValue;
        for (int s0 = 0; s0 < segments; s0++)
        {
            float d2 = BoxDistanceSquared(s0, q);
            if (d2 < nearestBoxDist2) { nearestBoxDist2 = d2; nearestBox = s0; }
        }
        return nearestBox;
    }

    /// <summary>The distance (squared) of the nearest sample piece of one segment: no nearest point lies farther.</summary>
    private float BoundFrom(int segment, Vector3 q, int perSegment)
    {
        float bound = float.MaxValue;
        for (int i = segment * perSegment; i < (segment + 1) * perSegment; i++)
            bound = MathF.Min(bound, SamplePieceDistanceSquared(i, q, out _));
        return bound;
    }

    private void ScanSegment(int s0, Vector3 q, int perSegment, float bound, ref int best, ref float bestFraction, ref float bestDist2)
    {
        if (BoxDistanceSquared(s0, q) > bound) return;
        for (int i = s0 * perSegment; i < (s0 + 1) * perSegment; i++)
        {
            float d2 = SamplePieceDistanceSquared(i, q, out float f);
            if (d2 < bestDist2) { bestDist2 = d2; best = i; bestFraction = f; }
        }
    }
}

using System.Numerics;

namespace Orvo.Engine.Splines;

// Segment polynomials and the sampled tables behind every query.
public sealed partial class Spline
{
    // Segment i runs from point i to i + 1 as p(u) = ((a u + b) u + c) u + d, u in [0, 1].
    private Vector3[] _segA = [], _segB = [], _segC = [], _segD = [];

    // Samples are uniform in u within each segment, hence uniform in t over the whole curve:
    // sample k sits at t = k / (_sampleCount - 1), and control point i at sample i * _tableSamplesPerSegment.
    private Vector3[] _samplePos = [], _sampleTan = [], _sampleUp = [];
    private float[] _sampleDist = [];
    private int _sampleCount;
    private int _tableSamplesPerSegment = 1;
    private float _length;

    // Per segment, a box around its samples (slightly widened against rounding): the nearest-point search
    // skips every segment whose box is farther than a point it has already found.
    private Vector3[] _boxMin = [], _boxMax = [];

    private void BuildSegments()
    {
        int segments = _points.Count - 1;
        if (_segA.Length < segments)
        {
            int capacity = Math.Max(segments, _segA.Length * 2);
            Array.Resize(ref _segA, capacity);
            Array.Resize(ref _segB, capacity);
            Array.Resize(ref _segC, capacity);
            Array.Resize(ref _segD, capacity);
        }
        for (int i = 0; i < segments; i++)
        {
            var p1 = _points[i].LocalPosition;
            var p2 = _points[i + 1].LocalPosition;
            // Mirrored phantom points make the end tangents equal to the end chords.
            var p0 = i > 0 ? _points[i - 1].LocalPosition : 2 * p1 - p2;
            var p3 = i + 2 < _points.Count ? _points[i + 2].LocalPosition : 2 * p2 - p1;

            // Centripetal knot spacing (square root of the chord length) avoids cusps and self-loops.
            float dt1 = Knot(p1, p2, 1f);
            float dt0 = Knot(p0, p1, dt1);
            float dt2 = Knot(p2, p3, dt1);

            var m1 = ((p1 - p0) / dt0 - (p2 - p0) / (dt0 + dt1) + (p2 - p1) / dt1) * dt1;
            var m2 = ((p2 - p1) / dt1 - (p3 - p1) / (dt1 + dt2) + (p3 - p2) / dt2) * dt1;

            _segA[i] = 2 * p1 - 2 * p2 + m1 + m2;
            _segB[i] = -3 * p1 + 3 * p2 - 2 * m1 - m2;
            _segC[i] = m1;
            _segD[i] = p1;
        }
    }

    private static float Knot(Vector3 a, Vector3 b, float fallback)
    {
        float k = MathF.Sqrt(Vector3.Distance(a, b));
        return k > 1e-4f ? k : fallback;
    }

    private void BuildSamples()
    {
        int segments = _points.Count - 1;
        int perSegment = _samplesPerSegment;
        int count = segments * perSegment + 1;
        EnsureSampleCapacity(count);
        _tableSamplesPerSegment = perSegment;
        _sampleCount = count;

        float step = 1f / perSegment;
        var previousTangent = Vector3.Normalize(_points[1].LocalPosition - _points[0].LocalPosition);
        if (!float.IsFinite(previousTangent.X)) previousTangent = Vector3.UnitZ;
        int k = 0;
        for (int s = 0; s < segments; s++)
        {
            int last = s == segments - 1 ? perSegment : perSegment - 1;
            for (int j = 0; j <= last; j++, k++)
            {
                float u = j * step;
                _samplePos[k] = Evaluate(s, u);
                var d = Derivative(s, u);
                float len = d.Length();
                previousTangent = len > 1e-6f ? d / len : previousTangent;
                _sampleTan[k] = previousTangent;
            }
        }

        _sampleDist[0] = 0;
        for (int i = 1; i < count; i++)
            _sampleDist[i] = _sampleDist[i - 1] + Vector3.Distance(_samplePos[i - 1], _samplePos[i]);
        _length = _sampleDist[count - 1];
        for (int i = 0; i < _points.Count; i++) _points[i].Distance = _sampleDist[i * perSegment];
        BuildBoxes(segments, perSegment);
    }

    private void BuildBoxes(int segments, int perSegment)
    {
        if (_boxMin.Length < segments)
        {
            int capacity = Math.Max(segments, _boxMin.Length * 2);
            Array.Resize(ref _boxMin, capacity);
            Array.Resize(ref _boxMax, capacity);
        }
        for (int s = 0; s < segments; s++)
        {
            int first = s * perSegment;
            Vector3 min = _samplePos[first], max = min;
            for (int k = first + 1; k <= first + perSegment; k++)
            {
                min = Vector3.Min(min, _samplePos[k]);
                max = Vector3.Max(max, _samplePos[k]);
            }
            var extent = Vector3.Max(Vector3.Abs(min), Vector3.Abs(max));
            float magnitude = MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
            var margin = new Vector3(1e-3f + magnitude * 1e-5f);
            _boxMin[s] = min - margin;
            _boxMax[s] = max + margin;
        }
    }

    private float BoxDistanceSquared(int segment, Vector3 q)
    {
        var gap = Vector3.Max(Vector3.Max(_boxMin[segment] - q, q - _boxMax[segment]), Vector3.Zero);
        return gap.LengthSquared();
    }

    private void EnsureSampleCapacity(int count)
    {
        if (_samplePos.Length >= count) return;
        int capacity = Math.Max(count, _samplePos.Length * 2);
        Array.Resize(ref _samplePos, capacity);
        Array.Resize(ref _sampleTan, capacity);
        Array.Resize(ref _sampleUp, capacity);
        Array.Resize(ref _sampleDist, capacity);
    }

    private Vector3 Evaluate(int s, float u) => ((_segA[s] * u + _segB[s]) * u + _segC[s]) * u + _segD[s];

    private Vector3 Derivative(int s, float u) => (3 * _segA[s] * u + 2 * _segB[s]) * u + _segC[s];

    private Vector3 SecondDerivative(int s, float u) => 6 * _segA[s] * u + 2 * _segB[s];

    /// <summary>Segment and local u of a curve parameter.</summary>
    private void Locate(float t, out int segment, out float u)
    {
        int segments = _points.Count - 1;
        float x = Math.Clamp(t, 0f, 1f) * segments;
        segment = (int)x;
        if (segment >= segments) { segment = segments - 1; u = 1f; }
        else u = x - segment;
    }

    /// <summary>Sample interval and fraction of a curve parameter (needs at least two samples).</summary>
    private void LocateSample(float t, out int sample, out float fraction)
    {
        float x = Math.Clamp(t, 0f, 1f) * (_sampleCount - 1);
        sample = (int)x;
        if (sample >= _sampleCount - 1) { sample = _sampleCount - 2; fraction = 1f; }
        else fraction = x - sample;
    }
}

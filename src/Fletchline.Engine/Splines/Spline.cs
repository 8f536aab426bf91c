using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// A curve through every control point (centripetal Catmull-Rom, with mirrored phantom points at the ends
/// so the end tangents follow the first and last chords). Points are appended without cost; <see cref="Refresh"/>
/// rebuilds the sampled tables once, and every query then reads them without allocating. A query on a spline
/// edited since its last refresh refreshes it first.
/// <para>The curve parameter t runs from 0 at the first control point to 1 at the last; control point i sits at
/// t = i / (count − 1). Distances are measured along the curve from the first point, in the spline's own units.</para>
/// </summary>
public sealed partial class Spline : Component
{
    private readonly List<ControlPoint> _points = new(64);
    private readonly Stack<ControlPoint> _free = new();
    private int _samplesPerSegment = 16;
    private bool _dirty;

    /// <summary>The control points in curve order.</summary>
    public IReadOnlyList<ControlPoint> ControlPoints => _points;

    public int ControlPointCount => _points.Count;

    public int SegmentCount => Math.Max(_points.Count - 1, 0);

    /// <summary>Samples taken along each segment for the arc-length and orientation tables (at least 2).</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), "A segment needs at least 2 samples.");
            if (value == _samplesPerSegment) return;
            _samplesPerSegment = value;
            _dirty = true;
        }
    }

    /// <summary>True when points were added, removed or edited since the last refresh.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Changes on every refresh; lets dependants (meshes, followers) notice a rebuilt curve.</summary>
    public int Version { get; private set; }

    /// <summary>Length of the curve along its samples.</summary>
    public float Length
    {
        get { EnsureFresh(); return _length; }
    }

    /// <summary>Appends a control point after the last one at a world position. The curve is not refreshed.</summary>
    public ControlPoint Add(Vector3 worldPosition) => AddLocal(transform.InverseTransformPoint(worldPosition));

    /// <summary>Appends a control point given in the spline's own space. The curve is not refreshed.</summary>
    public ControlPoint AddLocal(Vector3 localPosition)
    {
        var point = _free.Count > 0 ? _free.Pop() : new ControlPoint();
        point.Reset(this, _points.Count, localPosition);
        _points.Add(point);
        _dirty = true;
        return point;
    }

    /// <summary>Removes every control point; the emptied curve is refreshed at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < _points.Count; i++)
        {
            _points[i].Detach();
            _free.Push(_points[i]);
        }
        _points.Clear();
        Refresh();
    }

    /// <summary>Rebuilds the segment polynomials, the arc-length table and the orientation table.</summary>
    public void Refresh()
    {
        _dirty = false;
        Version++;
        int n = _points.Count;
        if (n == 0)
        {
            _sampleCount = 0;
            _length = 0;
            return;
        }
        if (n == 1)
        {
            EnsureSampleCapacity(1);
            _sampleCount = 1;
            _samplePos[0] = _points[0].LocalPosition;
            _sampleTan[0] = Vector3.UnitZ;
            _sampleUp[0] = Perpendicular(_points[0].Up, Vector3.UnitZ);
            _sampleDist[0] = 0;
            _points[0].Distance = 0;
            _length = 0;
            return;
        }
        BuildSegments();
        BuildSamples();
        BuildOrientation();
    }

    internal void MarkDirty() => _dirty = true;

    private void EnsureFresh()
    {
        if (_dirty) Refresh();
    }
}

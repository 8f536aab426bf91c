using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// A ribbon through the positions its object passed in the last <see cref="time"/> seconds (scaled
/// time, so a trail in slow motion keeps its length in space). Positions are sampled when the trail is
/// drawn; a headless run records none.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private TrailPoint[] _points = new TrailPoint[16];
    private int _head;
    private int _count;

    /// <summary>Seconds a position stays in the ribbon.</summary>
    public float time { get; set; } = 0.5f;

    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; }

    /// <summary>Colour at the object's end of the ribbon.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the oldest end.</summary>
    public Color endColor { get; set; } = Color.white.WithAlpha(0);

    /// <summary>When false no new positions are added; the existing ones still fade out.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>A new position is recorded once the object has moved this far from the last one.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    public int positionCount => _count;

    /// <summary>The recorded position <paramref name="index"/>, 0 being the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_head + index) % _points.Length].position;
    }

    internal float GetPositionTime(int index) => _points[(_head + index) % _points.Length].time;

    /// <summary>Forgets every position (a pooled projectile that is fired again starts a fresh trail).</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    public void AddPosition(Vector3 position) => Push(new TrailPoint(position, Time.time));

    /// <summary>Drops expired positions and records the object's current one.</summary>
    internal void Sample(float now)
    {
        while (_count > 0 && now - _points[_head].time > time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!emitting || !gameObject.activeInHierarchy) return;
        var p = transform.position;
        if (_count > 0)
        {
            var last = _points[(_head + _count - 1) % _points.Length].position;
            if (Vector3.DistanceSquared(last, p) < minVertexDistance * minVertexDistance) return;
        }
        Push(new TrailPoint(p, now));
    }

    private void Push(TrailPoint point)
    {
        if (_count == _points.Length)
        {
            var grown = new TrailPoint[_points.Length * 2];
            for (int i = 0; i < _count; i++) grown[i] = _points[(_head + i) % _points.Length];
            _points = grown;
            _head = 0;
        }
        _points[(_head + _count) % _points.Length] = point;
        _count++;
    }

    private readonly record struct TrailPoint(Vector3 position, float time);
}

using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// Moves its object along a spline by distance: every frame by <see cref="Speed"/> × frame time (scaled, or
/// real with <see cref="UseUnscaledTime"/>), or by <see cref="Move"/>. Its object takes the curve's world point,
/// shifted by <see cref="Offset"/> in the curve's frame, and (with <see cref="AlignRotation"/>) the curve's rotation.
/// The distance stays within [0, length]. Each control point passed while moving is reported once, in the order
/// passed; setting <see cref="Distance"/> places the follower without reporting anything.
/// </summary>
public sealed class SplineFollower : MonoBehaviour
{
    private Spline? _spline;
    private float _distance;

    /// <summary>Raised with the index of each control point the follower reaches while moving.</summary>
    public event Action<int>? ControlPointReached;

    public Spline? Spline
    {
        get => _spline;
        set { _spline = value; ApplyPose(); }
    }

    /// <summary>Units per second along the curve; negative runs backwards.</summary>
    public float Speed { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Sideways (x, to the right) and upward (y) shift in the curve's frame.</summary>
    public Vector2 Offset { get; set; }

    public bool AlignRotation { get; set; } = true;

    /// <summary>Distance from the curve's first point. Setting it places the follower there at once.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Clamp(value);
            ApplyPose();
        }
    }

    /// <summary>The curve parameter at the current distance.</summary>
    public float Parameter => _spline is null ? 0f : _spline.DistanceToParameter(_distance);

    /// <summary>Moves by <paramref name="delta"/> along the curve, reporting every control point passed.</summary>
    public void Move(float delta)
    {
        if (_spline is null || _spline.ControlPointCount == 0) return;
        float from = _distance;
        float to = Clamp(from + delta);
        _distance = to;
        if (to != from) ReportPassed(from, to);
        ApplyPose();
    }

    protected override void Update()
    {
        float dt = UseUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (Speed != 0f && dt > 0f) Move(Speed * dt);
        else ApplyPose();
    }

    private void ReportPassed(float from, float to)
    {
        var points = _spline!.ControlPoints;
        if (to > from)
        {
            // First point strictly beyond the start; a point exactly at the start was reached before.
            for (int i = FirstAfter(points, from); i < points.Count && points[i].Distance <= to; i++)
                ControlPointReached?.Invoke(i);
        }
        else
        {
            // A point exactly at the start was reached before; walk down from the last point below it.
            for (int i = LastBefore(points, from); i >= 0 && points[i].Distance >= to; i--)
                ControlPointReached?.Invoke(i);
        }
    }

    /// <summary>Index of the first point whose distance is greater than <paramref name="d"/>.</summary>
    private static int FirstAfter(IReadOnlyList<ControlPoint> points, float d)
    {
        int lo = 0, hi = points.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (points[mid].Distance > d) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }

    /// <summary>Index of the last point whose distance is less than <paramref name="d"/> (−1 for none).</summary>
    private static int LastBefore(IReadOnlyList<ControlPoint> points, float d)
    {
        int lo = 0, hi = points.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (points[mid].Distance < d) lo = mid + 1;
            else hi = mid;
        }
        return lo - 1;
    }

    private float Clamp(float d)
    {
        if (_spline is null) return Math.Max(d, 0f);
        return Math.Clamp(d, 0f, _spline.Length);
    }

    private void ApplyPose()
    {
        if (_spline is null || _spline.ControlPointCount == 0) return;
        _spline.GetWorldFrame(_spline.DistanceToParameter(_distance), out var point, out var forward, out var up);
        if (Offset != Vector2.Zero)
        {
            var right = Vector3.Normalize(Vector3.Cross(up, forward));
            point += right * Offset.X + up * Offset.Y;
        }
        if (AlignRotation) transform.SetPositionAndRotation(point, Transform.LookRotation(forward, up));
        else transform.position = point;
    }
}

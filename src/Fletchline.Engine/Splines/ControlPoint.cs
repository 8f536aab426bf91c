using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// One point the curve passes through. Positions are kept in the spline's own space; editing a point
/// marks its spline for a refresh. Points are recycled by their spline, so hold indexes rather than
/// references across a <see cref="Spline.Clear"/>.
/// </summary>
public sealed class ControlPoint
{
    private Vector3 _localPosition;
    private Vector3 _up = Vector3.UnitY;
    private bool _orientationAnchor;

    internal ControlPoint() { }

    /// <summary>The spline holding this point, or null once it was removed.</summary>
    public Spline? Spline { get; internal set; }

    /// <summary>Position in the spline's list; -1 once removed.</summary>
    public int Index { get; internal set; } = -1;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Spline?.MarkDirty(); }
    }

    /// <summary>World position, through the spline's transform.</summary>
    public Vector3 Position
    {
        get => Spline is null ? _localPosition : Spline.transform.TransformPoint(_localPosition);
        set => LocalPosition = Spline is null ? value : Spline.transform.InverseTransformPoint(value);
    }

    /// <summary>The up direction the curve should have here (spline space); honoured at orientation anchors.</summary>
    public Vector3 Up
    {
        get => _up;
        set { _up = value; Spline?.MarkDirty(); }
    }

    /// <summary>
    /// At an anchor the curve's up vector is exactly <see cref="Up"/>; between two anchors the twist needed
    /// to get from one to the next is spread evenly over the distance.
    /// </summary>
    public bool OrientationAnchor
    {
        get => _orientationAnchor;
        set { _orientationAnchor = value; Spline?.MarkDirty(); }
    }

    /// <summary>Distance along the curve from its first point, as of the last refresh.</summary>
    public float Distance { get; internal set; }

    /// <summary>The curve parameter of this point (index / (count − 1)).</summary>
    public float Parameter => Spline is null || Spline.ControlPointCount < 2 ? 0f : Index / (float)(Spline.ControlPointCount - 1);

    internal void Reset(Spline spline, int index, Vector3 localPosition)
    {
        Spline = spline;
        Index = index;
        _localPosition = localPosition;
        _up = Vector3.UnitY;
        _orientationAnchor = false;
        Distance = 0;
    }

    internal void Detach()
    {
        Spline = null;
        Index = -1;
    }
}

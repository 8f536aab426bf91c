namespace Orvo.Engine.Splines;

/// <summary>
/// The stretch of a spline a mesh is swept along: from control point <see cref="StartControlPoint"/> to
/// control point <see cref="EndControlPoint"/>. A cleared start (−1) means the first point, a cleared end
/// (−1) the last one.
/// </summary>
public sealed class SplinePathInput : MeshGeneratorModule
{
    public Spline? Spline { get; set; }

    /// <summary>Index of the control point the stretch starts at; −1 for the first.</summary>
    public int StartControlPoint { get; set; } = -1;

    /// <summary>Index of the control point the stretch ends at; −1 for the last.</summary>
    public int EndControlPoint { get; set; } = -1;

    public void ClearStart() => StartControlPoint = -1;

    public void ClearEnd() => EndControlPoint = -1;

    /// <summary>
    /// The stretch's control point indexes, clamped to the spline; false when there is no spline, fewer than
    /// two points, or the end does not lie after the start.
    /// </summary>
    public bool TryGetRange(out int start, out int end)
    {
        start = end = 0;
        if (Spline is null || Spline.ControlPointCount < 2) return false;
        int last = Spline.ControlPointCount - 1;
        start = StartControlPoint < 0 ? 0 : Math.Min(StartControlPoint, last);
        end = EndControlPoint < 0 ? last : Math.Min(EndControlPoint, last);
        return end > start;
    }
}

using System.Numerics;

namespace Orvo.Engine.Splines;

/// <summary>
/// A 2D profile swept along a path: an open polyline, listed so that its front side lies to the left of the
/// direction of listing (x right, y up): a road surface runs from left to right, a closed outline runs
/// clockwise and repeats its first point at the end. Two consecutive points at the same position make a
/// hard edge (each side keeps its own normal).
/// </summary>
public sealed class CrossSection
{
    private readonly List<CrossSectionPoint> _points = new();

    public IReadOnlyList<CrossSectionPoint> Points => _points;

    public int Count => _points.Count;

    /// <summary>True when any point carries a vertex colour.</summary>
    public bool HasColors { get; private set; }

    public CrossSection Add(Vector2 position, float u, Color32? color = null) => Add(new CrossSectionPoint(position, u, color));

    public CrossSection Add(CrossSectionPoint point)
    {
        _points.Add(point);
        if (point.Color.HasValue) HasColors = true;
        return this;
    }

    public void Clear()
    {
        _points.Clear();
        HasColors = false;
    }

    /// <summary>A flat strip <paramref name="width"/> wide, centred on the path, U running 0 to 1 from left to right.</summary>
    public static CrossSection Flat(float width) => new CrossSection()
        .Add(new Vector2(-width / 2, 0), 0f)
        .Add(new Vector2(width / 2, 0), 1f);

    /// <summary>
    /// The unit normal of point <paramref name="i"/> in the section's plane (front side): the mean of its two
    /// edges' normals. The zero-length edge between two coincident points counts for nothing, which is what
    /// makes them a hard edge.
    /// </summary>
    public Vector2 GetNormal(int i)
    {
        var p = _points[i].Position;
        var sum = Vector2.Zero;
        if (i > 0) sum += EdgeNormal(_points[i - 1].Position, p);
        if (i + 1 < _points.Count) sum += EdgeNormal(p, _points[i + 1].Position);
        float len = sum.Length();
        return len > 1e-8f ? sum / len : Vector2.UnitY;
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 1e-8f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
    }
}

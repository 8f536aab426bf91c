using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// A flat icon built from a few shapes, each a signed distance in sprite pixels, painted with one dark outline
/// around the whole: every outline goes down before any fill, so touching parts read as one object and the
/// icon stays legible over any panel colour.
/// </summary>
public sealed class OutlinedIcon
{
    public static readonly Color Ink = Color.FromHex("#1B1F2E");

    private readonly List<(Func<Vector2, float> Distance, Color Colour)> _shapes = new();

    public OutlinedIcon(float outline = 5f) => Outline = outline;

    public float Outline { get; }

    public OutlinedIcon Add(Func<Vector2, float> distance, Color colour)
    {
        _shapes.Add((distance, colour));
        return this;
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> whose half width goes from <paramref name="ra"/> to <paramref name="rb"/>, round-ended.</summary>
    public OutlinedIcon Stroke(Vector2 a, Vector2 b, float ra, float rb, Color colour) => Add(q => Segment(q, a, b, ra, rb), colour);

    public OutlinedIcon Stroke(Vector2 a, Vector2 b, float r, Color colour) => Stroke(a, b, r, r, colour);

    public OutlinedIcon Disc(Vector2 centre, float radius, Color colour) => Add(q => Vector2.Distance(q, centre) - radius, colour);

    /// <summary>A convex polygon (corners in either winding).</summary>
    public OutlinedIcon Polygon(Color colour, params Vector2[] corners) => Add(q => ConvexPolygon(q, corners), colour);

    public void Paint(SpritePainter p)
    {
        foreach (var (d, _) in _shapes) p.FillShape(q => d(q) - Outline, Ink);
        foreach (var (d, c) in _shapes) p.FillShape(d, c);
    }

    public static float Segment(Vector2 q, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        float h = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(q, a + ab * h) - (ra + (rb - ra) * h);
    }

    public static float ConvexPolygon(Vector2 q, Vector2[] v)
    {
        float best = float.MaxValue;
        bool inside = true;
        float winding = 0;
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Length];
            winding += (b.X - a.X) * (b.Y + a.Y);
        }
        for (int i = 0; i < v.Length; i++)
        {
            var a = v[i];
            var e = v[(i + 1) % v.Length] - a;
            var w = q - a;
            float h = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (w - e * h).Length());
            float cross = e.X * w.Y - e.Y * w.X;
            if (cross * winding > 0) inside = false;
        }
        return inside ? -best : best;
    }
}

/*
 * Turns the filled part of an image into triangles on the draw list. Populate calls Filled, which
 * skips an empty fill, draws a full one as a single quad and cuts a horizontal or vertical one
 * down to a smaller quad. Other fill methods go to Radial, which builds a triangle fan using Edge
 * for points on the outline and Vertex for their texture coordinates. Positions stay in the
 * rectangle's local space until the matrix is applied.
 */
using System.Numerics;

namespace Orvo.Engine.UI;

public sealed partial class Image
{
    private void Filled(UIDrawList list, in Matrix3x2 m, Rect r, Vector2 uvMin, Vector2 uvMax, Color32 shade)
    {
        float f = _fillAmount;
        if (f <= 0) return;
        if (f >= 1)
        {
            list.Quad(m, r.xMin, r.yMin, r.xMax, r.yMax, uvMin, uvMax, shade);
            return;
        }
        // The shown part as fractions of the rectangle. A horizontal fill of 0.25 from origin 1
        // gives x0 = 0.75 and x1 = 1, the right-hand quarter.
        float x0 = 0, y0 = 0, x1 = 1, y1 = 1;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1) x0 = 1 - f; else x1 = f;
                break;
            case FillMethod.Vertical:
                // Origin 0 is the bottom: the fill grows upward, toward smaller y.
                if (fillOrigin == 1) y1 = f; else y0 = 1 - f;
                break;
            default:
                Radial(list, m, r, uvMin, uvMax, shade, f);
                return;
        }
        // Texture coordinates are cut by the same fractions as the rectangle, so a partial fill
        // uncovers the sprite instead of squeezing it.
        var size = uvMax - uvMin;
        list.Quad(m, r.x + r.width * x0, r.y + r.height * y0, r.x + r.width * x1, r.y + r.height * y1,
            uvMin + size * new Vector2(x0, y0), uvMin + size * new Vector2(x1, y1), shade);
    }

    /// <summary>A fan from the centre over the swept part of the rectangle, cut exactly at its corners.</summary>
    private void Radial(UIDrawList list, in Matrix3x2 m, Rect r, Vector2 uvMin, Vector2 uvMax, Color32 shade, float f)
    {
        // Angles in canvas space (y down), where a growing angle turns clockwise on screen.
        float start = (fillOrigin & 3) switch { 0 => MathF.PI / 2, 1 => 0, 2 => -MathF.PI / 2, _ => MathF.PI };
        float sign = fillClockwise ? 1 : -1;
        float sweep = f * MathF.Tau;
        var c = r.center;
        float hw = r.width / 2, hh = r.height / 2;
        // Vertex divides by the width and height, so an empty rectangle must stop here.
        if (hw <= 0 || hh <= 0) return;

        // The corners inside the sweep, by how far they lie from the start.
        Span<float> cornerOffsets = stackalloc float[4];
        int corners = 0;
        for (int i = 0; i < 4; i++)
        {
            float ca = MathF.Atan2(i < 2 ? -hh : hh, i is 0 or 3 ? -hw : hw);
            float off = (ca - start) * sign;
            // The remainder keeps the sign of its left operand, so negative offsets are lifted by
            // a full turn into 0 to Tau.
            off %= MathF.Tau;
            if (off < 0) off += MathF.Tau;
            if (off > 0 && off < sweep) cornerOffsets[corners++] = off;
        }
        // Insertion sort: the fan needs its corners in sweep order, which changes with origin and
        // direction.
        for (int i = 1; i < corners; i++)
            for (int j = i; j > 0 && cornerOffsets[j - 1] > cornerOffsets[j]; j--)
                (cornerOffsets[j - 1], cornerOffsets[j]) = (cornerOffsets[j], cornerOffsets[j - 1]);

        var centre = Vertex(m, r, c, uvMin, uvMax, shade);
        var previous = Vertex(m, r, Edge(c, hw, hh, start), uvMin, uvMax, shade);
        // One step more than there are corners, the last ending at the sweep itself. A clockwise
        // quarter from origin 0 on a square passes one corner at an offset of Pi/4, giving two
        // triangles.
        for (int i = 0; i <= corners; i++)
        {
            float off = i < corners ? cornerOffsets[i] : sweep;
            var next = Vertex(m, r, Edge(c, hw, hh, start + sign * off), uvMin, uvMax, shade);
            list.Triangle(centre, previous, next);
            previous = next;
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // A ray nearly parallel to an axis gets a huge distance there, so the other axis decides
        // and nothing is divided by zero.
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    private static UIVertex Vertex(in Matrix3x2 m, Rect r, Vector2 p, Vector2 uvMin, Vector2 uvMax, Color32 shade)
    {
        var t = new Vector2((p.X - r.x) / r.width, (p.Y - r.y) / r.height);
        return new UIVertex(Vector2.Transform(p, m), uvMin + (uvMax - uvMin) * t, shade);
    }
}

/*
 * Rasterises shapes on the CPU into one pixel array, which the constructor fills with a background
 * colour and which can be exported as PNG bytes or as a texture. Lines become four-cornered
 * polygons; polygons and discs walk the pixels of their bounding box, clipped to the picture, and
 * count the sample points that fall inside. That share goes to the blending step, which mixes the
 * colour into the array. Shapes blend over what is already there, so the order of drawing matters.
 */
using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// A picture drawn in software: filled convex polygons and discs, each pixel covered or not at four
/// sample points (so edges come out softened), blended over what is there.
/// </summary>
public sealed class PreviewCanvas
{
    /// <summary>
    /// Read in pairs with SampleY by one index, giving the centres of a pixel's four quarters. The
    /// loops to 4 and the division by 4 depend on this count.
    /// </summary>
    private static ReadOnlySpan<float> SampleX => [0.25f, 0.75f, 0.25f, 0.75f];
    private static ReadOnlySpan<float> SampleY => [0.25f, 0.25f, 0.75f, 0.75f];

    public PreviewCanvas(int width, int height, Color background)
    {
        // Checked before multiplying, since two negative sizes would give a positive length.
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
        Array.Fill(Pixels, ToBytes(background));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, RGBA.</summary>
    public Color32[] Pixels { get; }

    public byte[] ToPng() => PngEncoder.Encode(Pixels, Width, Height);

    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Width, Height, "LevelPreview") { repeat = false };
        Pixels.CopyTo(texture.pixels, 0);
        texture.Apply();
        return texture;
    }

    /// <summary>A convex polygon (corners in either winding).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        if (corners.Length < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        // A shape wholly outside leaves the range empty: with Width 100 and minX 120, x0 is 120
        // and x1 is 99, so nothing is drawn.
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int covered = 0;
                for (int s = 0; s < 4; s++)
                    if (Inside(corners, new Vector2(x + SampleX[s], y + SampleY[s]))) covered++;
                if (covered > 0) Blend(x, y, color, covered / 4f);
            }
    }

    public void FillDisc(Vector2 centre, float radius, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - radius)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(centre.X + radius));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - radius)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(centre.Y + radius));
        float r2 = radius * radius;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // A tiny disc can miss all four points: radius 0.3 centred on a pixel's middle
                // paints nothing, as they lie about 0.35 away.
                int covered = 0;
                for (int s = 0; s < 4; s++)
                    if (Vector2.DistanceSquared(new Vector2(x + SampleX[s], y + SampleY[s]), centre) <= r2) covered++;
                if (covered > 0) Blend(x, y, color, covered / 4f);
            }
    }

    /// <summary>A thick straight line with square ends.</summary>
    public void FillLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var along = b - a;
        // Normalising a zero vector would give NaN corners, so a line shorter than about 0.001
        // pixels draws nothing.
        if (along.LengthSquared() < 1e-6f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness * 0.5f);
        ReadOnlySpan<Vector2> quad = [a + side, b + side, b - side, a - side];
        FillPolygon(quad, color);
    }

    /// <summary>
    /// A point is inside when it lies on the same side of each edge, which holds only for convex
    /// shapes. In the square (0,0), (4,0), (4,4), (0,4), point (5,1) gives 4 and then -4, so it is
    /// outside.
    /// </summary>
    private static bool Inside(ReadOnlySpan<Vector2> corners, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            // A point exactly on an edge's line has no side and does not rule itself out.
            if (cross == 0) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// Callers must clip x and y first. With 55 underneath, a full channel at half coverage gives
    /// 55 + 200 * 0.5 = 155; the result is stored opaque.
    /// </summary>
    private void Blend(int x, int y, Color color, float coverage)
    {
        float a = Math.Clamp(color.a * coverage, 0f, 1f);
        ref var dst = ref Pixels[y * Width + x];
        byte Mix(byte under, float over) => (byte)Math.Clamp(MathF.Round(under + (over * 255f - under) * a), 0, 255);
        dst = new Color32(Mix(dst.r, color.r), Mix(dst.g, color.g), Mix(dst.b, color.b), 255);
    }

    private static Color32 ToBytes(Color c) =>
        new((byte)Math.Clamp(MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0, 255),
            (byte)Math.Clamp(MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0, 255));
}

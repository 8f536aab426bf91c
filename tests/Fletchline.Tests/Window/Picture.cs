/*
 * Lets window tests ask about the colours in a saved screenshot without comparing it pixel by
 * pixel. Load copies the decoded image into a managed array, row by row from the top left, and
 * every question reads that copy. Rectangles include their first corner and exclude the second.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Tests.Window;

/// <summary>A decoded PNG (through Raylib's image loader, which needs no window) and questions about its colours.</summary>
public sealed unsafe class Picture
{
    private readonly Color32[] _pixels;

    private Picture(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public Color32 this[int x, int y] => _pixels[y * Width + x];

    public static Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        // The image lives in native memory, so it is unloaded in the finally block even when the
        // assertion below fails.
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable image");
            var colors = Raylib_cs.Raylib.LoadImageColors(image);
            var pixels = new Color32[image.Width * image.Height];
            // Copied before the native colour buffer is released on the next line.
            for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            Raylib_cs.Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Each channel may differ by up to the tolerance, inclusive; alpha is ignored.
    /// </summary>
    public static bool Near(Color32 c, Color32 reference, int tolerance) =>
        Math.Abs(c.r - reference.r) <= tolerance && Math.Abs(c.g - reference.g) <= tolerance && Math.Abs(c.b - reference.b) <= tolerance;

    /// <summary>How many pixels inside the rectangle (pixels, top-left origin) match.</summary>
    public int Count(Func<Color32, bool> match, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        // A negative end means up to the picture's edge.
        if (x1 < 0) x1 = Width;
        if (y1 < 0) y1 = Height;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(this[x, y])) n++;
        return n;
    }

    /// <summary>The mean position of the matching pixels, or null when none match.</summary>
    public Vector2? Centroid(Func<Color32, bool> match)
    {
        // Sums pixel centres, so a single match at (3, 4) yields (3.5, 4.5).
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (match(this[x, y])) { sx += x + 0.5; sy += y + 0.5; n++; }
        return n == 0 ? null : new Vector2((float)(sx / n), (float)(sy / n));
    }

    public Color32 Average(int x0, int y0, int x1, int y1)
    {
        // The rectangle must hold at least one pixel, as n is the divisor; the means are rounded
        // down.
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) { var c = this[x, y]; r += c.r; g += c.g; b += c.b; n++; }
        return new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Packs red, green and blue into one integer, so pixels that differ only in alpha count
        // once.
        foreach (var c in _pixels) set.Add(c.r << 16 | c.g << 8 | c.b);
        return set.Count;
    }
}

using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Paints one sprite's pixels while it is added to a <see cref="SpriteAtlas"/>. Coordinates are the sprite's
/// own pixels, origin top-left, y down; a pixel's centre is at (x + 0.5, y + 0.5). Shapes are anti-aliased and
/// laid over what is already there; edges keep the shape's colour so the atlas blends cleanly.
/// </summary>
public sealed class SpritePainter
{
    private readonly Color32[] _pixels;
    private readonly int _stride, _x0, _y0;
    private readonly CoverageRasterizer _raster;
    private byte[] _coverage = new byte[64];

    internal SpritePainter(Color32[] pixels, int stride, int x0, int y0, int width, int height, CoverageRasterizer raster)
    {
        _pixels = pixels;
        _stride = stride;
        _x0 = x0;
        _y0 = y0;
        Width = width;
        Height = height;
        _raster = raster;
    }

    public int Width { get; }
    public int Height { get; }

    public Color32 Get(int x, int y) => _pixels[(_y0 + y) * _stride + _x0 + x];

    /// <summary>Replaces a pixel.</summary>
    public void Set(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[(_y0 + y) * _stride + _x0 + x] = c.ToColor32();
    }

    /// <summary>Lays <paramref name="c"/> over a pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = Math.Clamp(c.a * coverage, 0f, 1f);
        if (a <= 0) return;
        ref var p = ref _pixels[(_y0 + y) * _stride + _x0 + x];
        float da = p.a / 255f;
        float outA = a + da * (1 - a);
        // Straight alpha: the colour of a half-covered edge pixel is the shape's, not darkened toward the empty background.
        float k = da * (1 - a);
        float r = (c.r * a + p.r / 255f * k) / outA, g = (c.g * a + p.g / 255f * k) / outA, b = (c.b * a + p.b / 255f * k) / outA;
        p = new Color(r, g, b, outA).ToColor32();
    }

    public void Clear(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Set(x, y, c);
    }

    /// <summary>Fills the shape whose signed distance (negative inside, in pixels) a function gives for a pixel centre.</summary>
    public void FillShape(Func<Vector2, float> signedDistance, Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = signedDistance(new Vector2(x + 0.5f, y + 0.5f));
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0) Blend(x, y, c, coverage);
            }
    }

    public void FillRect(float x, float y, float width, float height, Color c) => FillRoundedRect(x, y, width, height, 0, c);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color c)
    {
        var centre = new Vector2(x + width / 2, y + height / 2);
        var half = new Vector2(width / 2, height / 2);
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        FillShape(p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }, c);
    }

    public void FillCircle(float cx, float cy, float radius, Color c)
    {
        var centre = new Vector2(cx, cy);
        FillShape(p => Vector2.Distance(p, centre) - radius, c);
    }

    /// <summary>A ring between two radii.</summary>
    public void FillRing(float cx, float cy, float outer, float inner, Color c)
    {
        var centre = new Vector2(cx, cy);
        float mid = (outer + inner) / 2, half = (outer - inner) / 2;
        FillShape(p => MathF.Abs(Vector2.Distance(p, centre) - mid) - half, c);
    }

    /// <summary>A closed polygon (non-zero winding), corners in sprite pixels.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Color c)
    {
        if (corners.Length < 3) return;
        _raster.Begin(Width, Height);
        for (int i = 0; i < corners.Length; i++) _raster.Line(corners[i], corners[(i + 1) % corners.Length]);
        int n = Width * Height;
        if (_coverage.Length < n) _coverage = new byte[n];
        _raster.Resolve(_coverage);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                byte k = _coverage[y * Width + x];
                if (k > 0) Blend(x, y, c, k / 255f);
            }
    }
}

using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Anti-aliased filling of outlines made of lines and quadratic curves (glyphs, code-drawn sprites): each edge
/// adds its exact signed area to a cell buffer, and a running sum along each row gives the coverage of every
/// pixel. Overlapping contours of the same winding saturate at full coverage.
/// </summary>
internal sealed class CoverageRasterizer
{
    private float[] _cells = new float[256];
    private int _w, _h;

    public int Width => _w;
    public int Height => _h;

    public void Begin(int width, int height)
    {
        _w = width;
        _h = height;
        int need = width * height + 4;
        if (_cells.Length < need) _cells = new float[Math.Max(need, _cells.Length * 2)];
        Array.Clear(_cells, 0, need);
    }

    public void Line(Vector2 p0, Vector2 p1)
    {
        if (MathF.Abs(p0.Y - p1.Y) <= 1e-6f) return;
        float dir = 1f;
        if (p0.Y > p1.Y) { (p0, p1) = (p1, p0); dir = -1f; }
        p0.X = Math.Clamp(p0.X, 0, _w - 1e-3f);
        p1.X = Math.Clamp(p1.X, 0, _w - 1e-3f);
        float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        float x = p0.X;
        if (p0.Y < 0) x -= p0.Y * dxdy;
        int yStart = Math.Max(0, (int)p0.Y);
        int yEnd = Math.Min(_h, (int)MathF.Ceiling(p1.Y));
        var a = _cells;
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * _w;
            float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            float x0 = MathF.Min(x, xNext), x1 = MathF.Max(x, xNext);
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = (int)x1Ceil;
            if (x1i <= x0i + 1)
            {
                float xmf = 0.5f * (x + xNext) - x0Floor;
                a[row + x0i] += d - d * xmf;
                a[row + x0i + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (x1 - x0);
                float x0f = x0 - x0Floor;
                float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
                float x1f = x1 - x1Ceil + 1;
                float am = 0.5f * s * x1f * x1f;
                a[row + x0i] += d * a0;
                if (x1i == x0i + 2) a[row + x0i + 1] += d * (1 - a0 - am);
                else
                {
                    float a1 = s * (1.5f - x0f);
                    a[row + x0i + 1] += d * (a1 - a0);
                    for (int xi = x0i + 2; xi < x1i - 1; xi++) a[row + xi] += d * s;
                    float a2 = a1 + (x1i - x0i - 3) * s;
                    a[row + x1i - 1] += d * (1 - a2 - am);
                }
                a[row + x1i] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>A quadratic curve from <paramref name="p0"/> to <paramref name="p2"/> bent toward <paramref name="control"/>.</summary>
    public void Curve(Vector2 p0, Vector2 control, Vector2 p2)
    {
        var dev = p0 - 2 * control + p2;
        float devSq = dev.LengthSquared();
        if (devSq < 0.333f)
        {
            Line(p0, p2);
            return;
        }
        int n = 1 + (int)MathF.Sqrt(MathF.Sqrt(3f * devSq));
        var previous = p0;
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n;
            float u = 1 - t;
            var p = u * u * p0 + 2 * u * t * control + t * t * p2;
            Line(previous, p);
            previous = p;
        }
    }

    /// <summary>Writes the coverage of every pixel, rows from the top, 0 (empty) to 255 (covered).</summary>
    public void Resolve(Span<byte> coverage)
    {
        float acc = 0;
        int n = _w * _h;
        var a = _cells;
        for (int i = 0; i < n; i++)
        {
            acc += a[i];
            float c = MathF.Min(1f, MathF.Abs(acc));
            coverage[i] = (byte)(c * 255f + 0.5f);
        }
    }
}

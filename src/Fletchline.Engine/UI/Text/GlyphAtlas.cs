using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// The world's glyph bitmaps, one per font, glyph, pixel size and outline width, packed into one texture. A
/// glyph's place is given out as soon as text needs it (from the glyph's box, without drawing it), so headless
/// runs build the same draw list as the window; the pixels are drawn only when the window asks
/// (<see cref="Rasterize"/>), once per glyph. Pixel sizes are rounded up to a few steps so that resizing the
/// window reuses most glyphs.
/// </summary>
public sealed class GlyphAtlas
{
    private const int StartHeight = 1024, Width = 1024, MaxHeight = 4096;

    private sealed class Holder
    {
        public readonly GlyphAtlas Atlas = new();
    }

    internal readonly record struct Slot(short X, short Y, short W, short H, float Left, float Top);

    private readonly Dictionary<long, Slot> _slots = new();
    private readonly List<(long Key, Font Font, int Glyph, int Pixels, int OutlineHalf, Slot Slot)> _pending = new();
    private readonly ShelfPacker _packer = new(Width, StartHeight, 1);
    private readonly CoverageRasterizer _raster = new();
    private byte[] _coverage = new byte[4096];
    private byte[] _dilated = new byte[4096];
    private Texture2D? _texture;

    private GlyphAtlas() { }

    internal static GlyphAtlas Current => Engine.State<Holder>().Atlas;

    /// <summary>Changes when the atlas was emptied (it filled up): texts then look their glyphs up again.</summary>
    public int generation { get; private set; }

    public int width => Width;

    public int height => _packer.Height;

    public int glyphCount => _slots.Count;

    /// <summary>The pixel size glyphs are drawn at for text of <paramref name="pixels"/> window pixels.</summary>
    internal static int PixelBucket(float pixels)
    {
        int p = (int)MathF.Ceiling(pixels - 0.01f);
        if (p <= 32) return Math.Max(6, p);
        if (p <= 64) return (p + 3) / 4 * 4;
        if (p <= 128) return (p + 7) / 8 * 8;
        return Math.Min(256, (p + 15) / 16 * 16);
    }

    /// <summary>The bitmap slot of a glyph; false for glyphs with nothing to draw (spaces).</summary>
    internal bool TryGet(Font font, int glyph, int pixels, int outlineHalf, out Slot slot)
    {
        long key = (long)font.Id << 48 | (long)(glyph & 0xFFFF) << 24 | (long)(pixels & 0xFFF) << 12 | (long)(outlineHalf & 0xFFF);
        if (_slots.TryGetValue(key, out slot)) return slot.W > 0;
        slot = Place(font, glyph, pixels, outlineHalf);
        _slots[key] = slot;
        if (slot.W > 0) _pending.Add((key, font, glyph, pixels, outlineHalf, slot));
        return slot.W > 0;
    }

    private Slot Place(Font font, int glyph, int pixels, int outlineHalf)
    {
        int pad = 1 + (outlineHalf + 1) / 2;
        int x0, y0, x1, y1;
        if (font.Face is { } face)
        {
            if (!face.Bounds(glyph, out int xMin, out int yMin, out int xMax, out int yMax)) return default;
            float s = (float)pixels / face.UnitsPerEm;
            x0 = (int)MathF.Floor(xMin * s) - pad; x1 = (int)MathF.Ceiling(xMax * s) + pad;
            y0 = (int)MathF.Floor(-yMax * s) - pad; y1 = (int)MathF.Ceiling(-yMin * s) + pad;
        }
        else
        {
            // The fallback's letters all fit one cell of the fixed advance.
            if (glyph <= 32) return default;
            x0 = -pad; x1 = (int)MathF.Ceiling(pixels * 0.56f) + pad;
            y0 = (int)MathF.Floor(-pixels * 0.76f) - pad; y1 = (int)MathF.Ceiling(pixels * 0.24f) + pad;
        }
        int w = x1 - x0, h = y1 - y0;
        if (!_packer.TryPack(w, h, out int x, out int y))
        {
            if (!Grow() || !_packer.TryPack(w, h, out x, out y))
            {
                Reset();
                if (!_packer.TryPack(w, h, out x, out y)) return default;
            }
        }
        return new Slot((short)x, (short)y, (short)w, (short)h, x0, y0);
    }

    private bool Grow()
    {
        if (_packer.Height >= MaxHeight) return false;
        int next = _packer.Height * 2;
        _packer.GrowTo(next);
        if (_texture is not null)
        {
            var bigger = new Texture2D(Width, next, "Glyphs") { repeat = false, filter = true };
            Array.Copy(_texture.pixels, bigger.pixels, _texture.pixels.Length);
            bigger.Apply();
            Object.Destroy(_texture);
            _texture = bigger;
        }
        return true;
    }

    /// <summary>Empties a full atlas; texts notice by the <see cref="generation"/> and look their glyphs up again.</summary>
    private void Reset()
    {
        _slots.Clear();
        _pending.Clear();
        _packer.Clear();
        if (_texture is not null) Array.Clear(_texture.pixels);
        generation++;
    }

    /// <summary>
    /// The atlas texture with every glyph given out so far drawn into it (the window calls this before drawing;
    /// the texture's <see cref="Texture2D.Version"/> changes only when new glyphs were drawn).
    /// </summary>
    public Texture2D Rasterize()
    {
        _texture ??= new Texture2D(Width, _packer.Height, "Glyphs") { repeat = false, filter = true };
        if (_pending.Count == 0) return _texture;
        var px = _texture.pixels;
        foreach (var (_, font, glyph, pixels, outlineHalf, slot) in _pending)
        {
            int w = slot.W, h = slot.H, n = w * h;
            if (_coverage.Length < n) { _coverage = new byte[n * 2]; _dilated = new byte[n * 2]; }
            Draw(font, glyph, pixels, slot);
            var cov = _coverage;
            if (outlineHalf > 0)
            {
                Dilate(cov, _dilated, w, h, outlineHalf / 2f);
                cov = _dilated;
            }
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    px[(slot.Y + y) * Width + slot.X + x] = new Color32(255, 255, 255, cov[y * w + x]);
        }
        _pending.Clear();
        _texture.Apply();
        return _texture;
    }

    private void Draw(Font font, int glyph, int pixels, Slot slot)
    {
        int w = slot.W, h = slot.H;
        if (font.Face is { } face)
        {
            _raster.Begin(w, h);
            float s = (float)pixels / face.UnitsPerEm;
            // Font units are y up; the bitmap is y down with the slot's top-left corner at its origin.
            var m = new Matrix3x2(s, 0, 0, -s, -slot.Left, -slot.Top);
            face.Outline(glyph, m, _raster);
            _raster.Resolve(_coverage);
            return;
        }
        FallbackGlyphs.Draw(glyph, pixels, font.isBold, _coverage, w, h, slot.Left, slot.Top);
    }

    /// <summary>Grows the coverage by a disc of <paramref name="radius"/> pixels (soft-edged), for outlines.</summary>
    private static void Dilate(byte[] src, byte[] dst, int w, int h, float radius)
    {
        int r = (int)MathF.Ceiling(radius + 0.5f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float best = 0;
                for (int dy = -r; dy <= r; dy++)
                {
                    int yy = y + dy;
                    if ((uint)yy >= (uint)h) continue;
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx;
                        if ((uint)xx >= (uint)w) continue;
                        byte c = src[yy * w + xx];
                        if (c == 0) continue;
                        float weight = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        best = MathF.Max(best, c * weight);
                    }
                }
                dst[y * w + x] = (byte)best;
            }
    }
}

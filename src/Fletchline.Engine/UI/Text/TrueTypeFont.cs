/*
 * Keeps the whole font file as one byte array and reads big-endian values from it on demand, so
 * nothing is parsed ahead except table offsets and a few header numbers. The constructor finds the
 * tables and picks one character map, and the later lookups work from those offsets. Outline is
 * the drawing entry: it finds a glyph's bytes, then either decodes points and sends lines and
 * curves to the rasterizer, or calls itself for each part of a composite glyph with a combined
 * matrix.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// The parts of a TrueType file the UI needs, read straight from its tables: character to glyph (cmap formats 4
/// and 12), advances (hmtx), vertical metrics (hhea), glyph boxes and outlines (glyf/loca, composites included).
/// Immutable once loaded, so one copy serves every world of the process.
/// </summary>
internal sealed class TrueTypeFont
{
    private readonly byte[] _data;
    /// <summary>
    /// Absolute byte offsets from the start of the file; _cmap points at the chosen subtable, not
    /// at the table's header.
    /// </summary>
    private readonly int _cmap, _glyf, _loca, _hmtx;
    private readonly int _numHMetrics, _numGlyphs;
    private readonly bool _longLoca;
    private readonly int _cmapFormat;

    private TrueTypeFont(byte[] data)
    {
        _data = data;
        int tables = U16(4);
        int head = 0, hhea = 0, maxp = 0, cmap = 0;
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header, so record 2 starts at byte 44 and
            // its offset field is at 52.
            int rec = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)U32(rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "maxp": maxp = offset; break;
                case "cmap": cmap = offset; break;
                case "glyf": _glyf = offset; break;
                case "loca": _loca = offset; break;
                case "hmtx": _hmtx = offset; break;
            }
        }
        // Offset 0 is the file header, where no table can start, so 0 serves as "not found".
        if (head == 0 || hhea == 0 || maxp == 0 || cmap == 0 || _glyf == 0 || _loca == 0 || _hmtx == 0)
            throw new InvalidDataException("not a TrueType font with outlines (a table is missing)");
        UnitsPerEm = U16(head + 18);
        _longLoca = S16(head + 50) != 0;
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        _numHMetrics = U16(hhea + 34);
        _numGlyphs = U16(maxp + 4);
        (_cmap, _cmapFormat) = FindCmap(cmap);
        if (_cmap == 0) throw new InvalidDataException("the font has no Unicode character map");
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    public static TrueTypeFont Load(string path) => new(File.ReadAllBytes(path));

    /// <summary>
    /// A read past the end of the data throws ArgumentOutOfRangeException from the slice or the
    /// reader.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));

    private (int Offset, int Format) FindCmap(int cmap)
    {
        int n = U16(cmap + 2);
        int best = 0, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            bool unicode = platform == 0 || platform == 3 && (encoding == 1 || encoding == 10);
            if (!unicode) continue;
            // Format 12 wins at once because it also reaches characters above 0xFFFF; otherwise
            // the first Unicode format 4 subtable is kept.
            if (format == 12) return (sub, 12);
            if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        return (best, bestFormat);
    }

    /// <summary>The glyph of a character, 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_cmapFormat == 12)
        {
            // Groups are sorted by character, which the binary search relies on. A group covering
            // 65 to 90 with first glyph 36 maps character 67 to 36 + 67 - 65 = 38.
            int groups = (int)U32(_cmap + 12);
            int lo = 0, hi = groups - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                int g = _cmap + 16 + 12 * mid;
                uint start = U32(g), end = U32(g + 4);
                if (codepoint < start) hi = mid - 1;
                else if (codepoint > end) lo = mid + 1;
                else return (int)(U32(g + 8) + (uint)codepoint - start);
            }
            return 0;
        }
        if (codepoint > 0xFFFF) return 0;
        int segX2 = U16(_cmap + 6);
        // Four parallel arrays with one entry per segment; segX2 is twice the segment count, hence
        // each array's length in bytes. The extra 2 skips a padding word after the end codes.
        int ends = _cmap + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        int low = 0, high = segX2 / 2 - 1;
        while (low <= high)
        {
            int mid = (low + high) >> 1;
            int end = U16(ends + 2 * mid);
            if (codepoint > end) { low = mid + 1; continue; }
            int start = U16(starts + 2 * mid);
            if (codepoint < start) { high = mid - 1; continue; }
            int rangeOffset = U16(ranges + 2 * mid);
            int delta = S16(deltas + 2 * mid);
            // Glyph numbers wrap modulo 65536, so the mask is needed: character 65 with delta -29
            // gives 36, and a sum below zero wraps to the top.
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset is counted from its own position in the ranges array, so that
            // position is part of the address.
            int at = ranges + 2 * mid + rangeOffset + 2 * (codepoint - start);
            int glyph = U16(at);
            // A stored 0 means missing and must stay 0; adding delta would turn it into an
            // unrelated glyph.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>Horizontal advance in font units.</summary>
    public int Advance(int glyph)
    {
        // Glyphs past the last full entry share its advance: with 3 entries, glyph 7 reads entry
        // 2.
        int i = Math.Min(glyph, _numHMetrics - 1);
        return U16(_hmtx + 4 * i);
    }

    private (int Offset, int Length) GlyphData(int glyph)
    {
        // The unsigned comparison also rejects negative numbers; the zero length makes callers
        // treat the glyph as empty.
        if ((uint)glyph >= (uint)_numGlyphs) return (0, 0);
        int a, b;
        // A glyph's length is the distance to the next entry, so loca holds one entry more than
        // there are glyphs. The short form stores halved offsets: 50 and 80 mean bytes 100 to 160.
        if (_longLoca) { a = (int)U32(_loca + 4 * glyph); b = (int)U32(_loca + 4 * glyph + 4); }
        else { a = U16(_loca + 2 * glyph) * 2; b = U16(_loca + 2 * glyph + 2) * 2; }
        return (_glyf + a, b - a);
    }

    /// <summary>The glyph's box in font units (y up); false for an empty glyph (a space).</summary>
    public bool Bounds(int glyph, out int xMin, out int yMin, out int xMax, out int yMax)
    {
        var (at, length) = GlyphData(glyph);
        xMin = yMin = xMax = yMax = 0;
        if (length <= 0) return false;
        xMin = S16(at + 2); yMin = S16(at + 4); xMax = S16(at + 6); yMax = S16(at + 8);
        return xMax > xMin && yMax > yMin;
    }

    /// <summary>Feeds the glyph's outline to the rasterizer through a transform from font units to bitmap pixels.</summary>
    public void Outline(int glyph, in Matrix3x2 toPixels, CoverageRasterizer raster, int depth = 0)
    {
        var (at, length) = GlyphData(glyph);
        // The depth limit ends the recursion when composite glyphs refer to each other in a loop.
        if (length <= 0 || depth > 8) return;
        int contours = S16(at);
        if (contours >= 0) SimpleOutline(at, contours, toPixels, raster);
        else CompositeOutline(at, toPixels, raster, depth);
    }

    private void SimpleOutline(int at, int contours, in Matrix3x2 m, CoverageRasterizer raster)
    {
        int endsAt = at + 10;
        // The end-point array holds inclusive point indices, so the last one plus 1 is the point
        // count.
        int pointCount = contours == 0 ? 0 : U16(endsAt + 2 * (contours - 1)) + 1;
        int instructions = U16(endsAt + 2 * contours);
        int p = endsAt + 2 * contours + 2 + instructions;
        Span<byte> flags = pointCount <= 512 ? stackalloc byte[pointCount] : new byte[pointCount];
        for (int i = 0; i < pointCount;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 says a repeat count follows: a count of 3 fills four entries in all. The bound
            // on i keeps a long run inside the buffer.
            if ((f & 8) != 0)
                for (int r = _data[p++]; r > 0 && i < pointCount; r--) flags[i++] = f;
        }
        Span<Vector2> points = pointCount <= 512 ? stackalloc Vector2[pointCount] : new Vector2[pointCount];
        int x = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            // Coordinates are deltas from the previous point. With bit 2 set, one byte holds the
            // size and bit 16 the sign; without it, bit 16 means unchanged, otherwise a signed
            // 16-bit delta follows.
            if ((f & 2) != 0) { int dx = _data[p++]; x += (f & 16) != 0 ? dx : -dx; }
            else if ((f & 16) == 0) { x += S16(p); p += 2; }
            points[i].X = x;
        }
        // The y deltas start only after the last x delta, so p must carry over from the finished x
        // pass.
        int y = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int dy = _data[p++]; y += (f & 32) != 0 ? dy : -dy; }
            else if ((f & 32) == 0) { y += S16(p); p += 2; }
            points[i].Y = y;
        }
        for (int i = 0; i < pointCount; i++) points[i] = Vector2.Transform(points[i], m);

        int start = 0;
        for (int c = 0; c < contours; c++)
        {
            int end = U16(endsAt + 2 * c);
            Contour(points[start..(end + 1)], flags[start..(end + 1)], raster);
            start = end + 1;
        }
    }

    /// <summary>One closed contour of on-curve points and quadratic control points (two controls in a row imply an on-curve point between them).</summary>
    private static void Contour(ReadOnlySpan<Vector2> pts, ReadOnlySpan<byte> flags, CoverageRasterizer raster)
    {
        int n = pts.Length;
        if (n < 2) return;
        int first = -1;
        for (int i = 0; i < n; i++) if ((flags[i] & 1) != 0) { first = i; break; }
        // With no on-curve point, the walk starts at the implied midpoint of the first two
        // controls, and pts[1] becomes the first control.
        Vector2 startPoint = first >= 0 ? pts[first] : (pts[0] + pts[1]) / 2;
        int begin = first >= 0 ? first : 0;
        var current = startPoint;
        Vector2? control = null;
        // Running to k == n revisits the starting index, which closes a contour that has an
        // on-curve point.
        for (int k = 1; k <= n; k++)
        {
            int i = (begin + k) % n;
            var pt = pts[i];
            bool on = (flags[i] & 1) != 0;
            if (k == n && first < 0) on = false;
            if (on)
            {
                if (control is { } c) raster.Curve(current, c, pt); else raster.Line(current, pt);
                current = pt;
                control = null;
            }
            else
            {
                if (control is { } c)
                {
                    var mid = (c + pt) / 2;
                    raster.Curve(current, c, mid);
                    current = mid;
                }
                control = pt;
            }
        }
        // Still needed when every point is a control: the last one is pending and curves back to
        // the start.
        if (control is { } last) raster.Curve(current, last, startPoint);
        else if (current != startPoint) raster.Line(current, startPoint);
    }

    private void CompositeOutline(int at, in Matrix3x2 m, CoverageRasterizer raster, int depth)
    {
        int p = at + 10;
        while (true)
        {
            int flags = U16(p), glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            // Offsets given as point numbers to match are rare; such a part is drawn unmoved.
            if ((flags & 2) == 0) dx = dy = 0;
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            // Row vectors apply the left matrix first: the part is scaled and moved in the
            // parent's font units, then mapped by m.
            var part = new Matrix3x2(a, b, c, d, dx, dy) * m;
            Outline(glyph, part, raster, depth + 1);
            if ((flags & 0x20) == 0) break;
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 24576 reads as 1.5, and the range is -2 to just
    /// under 2.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;
}

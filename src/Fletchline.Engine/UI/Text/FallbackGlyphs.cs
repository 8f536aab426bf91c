using System.Collections.Immutable;
namespace Orvo.Engine.UI;

/// <summary>
/// The engine's own letters for when the font files are missing: printable ASCII drawn on a 5×7 grid (two rows
/// more below the baseline for descenders), scaled to the fallback's fixed cell so that text lays out the same
/// headless and in the window and still reads as words. Latin-1 accented letters draw as their base letter; anything
/// else draws as a box.
/// </summary>
internal static class FallbackGlyphs
{
    public const int Columns = 5, RowsAboveBaseline = 7, Rows = 9;

    /// <summary>Height of one grid row as a share of the size (seven rows: a capital letter).</summary>
    public const float RowHeight = 0.1f;

    /// <summary>Width of one grid column, and the space left of the first, as shares of the size.</summary>
    public const float ColumnWidth = 0.09f, LeftBearing = 0.03f;

    // One 45-bit grid per character from ' ' to '~': bit (row * 5 + column), row 0 at the top.
    private static readonly ImmutableArray<ulong> Grids =
    [
        0x000000000000, 0x000100421084, 0x00000000294A, 0x000295F57D4A, 0x00011F4717C4, 0x000632222263,
        0x000593511526, 0x000000000884, 0x000208210888, 0x000088842082, 0x000009575480, 0x0000084F9080,
        0x001108000000, 0x0000000F8000, 0x00018C000000, 0x000002222200, 0x0003A33AE62E, 0x0003884210C4,
        0x0007C444422E, 0x0003A304111F, 0x000211F4A988, 0x0003A3083C3F, 0x0003A317844C, 0x00008422221F,
        0x0003A317462E, 0x0001910F462E, 0x00000C6018C0, 0x00008C6018C0, 0x000208208888, 0x000001F07C00,
        0x000088882082, 0x00010044422E, 0x0003AB5B422E, 0x0004631FC62E, 0x0003E317C62F, 0x0003A210862E,
        0x0001D318C527, 0x0007C217843F, 0x00004217843F, 0x0007A31E862E, 0x0004631FC631, 0x00038842108E,
        0x00019284211C, 0x000452519531, 0x0007C2108421, 0x0004631AD771, 0x0004639ACE31, 0x0003A318C62E,
        0x00004217C62F, 0x00059358C62E, 0x00045257C62F, 0x0003E107043E, 0x00010842109F, 0x0003A318C631,
        0x00011518C631, 0x0002AB5AC631, 0x000462A22A31, 0x000108454631, 0x0007C222221F, 0x00038421084E,
        0x000020820820, 0x00039084210E, 0x000000004544, 0x0007C0000000, 0x000000002082, 0x0007A3E83800,
        0x0003E319B421, 0x0003A210B800, 0x0007A31CDA10, 0x000383F8B800, 0x000084238A4C, 0x0E87A318F800,
        0x00046319B421, 0x000388421804, 0x064A10843008, 0x00024A32A421, 0x000388421086, 0x0004635AAC00,
        0x00046319B400, 0x0003A318B800, 0x010BE318BC00, 0x1087A318F800, 0x00004219B400, 0x0003E0E0F800,
        0x000324211C42, 0x0005B318C400, 0x00011518C400, 0x0002AB58C400, 0x000454454400, 0x0E87A318C400,
        0x0007C4447C00, 0x000208411088, 0x000108421084, 0x000088441082, 0x0000008A8800,
    ];

    /// <summary>The grid that draws <paramref name="codepoint"/>, or false when it has none (then a box stands in).</summary>
    public static bool TryGrid(int codepoint, out ulong grid)
    {
        if (codepoint is >= 0xC0 and <= 0xFF) codepoint = Latin1Base[codepoint - 0xC0];
        bool known = codepoint is >= 32 and <= 126;
        grid = known ? Grids[codepoint - 32] : 0;
        return known;
    }

    public static bool Lit(ulong grid, int column, int row) => (grid >> (row * Columns + column) & 1) != 0;

    // The letter under each accent from U+00C0 to U+00FF (the game may run without globalization data, so
    // no Unicode decomposition at run time).
    private const string Latin1Base = "AAAAAAACEEEEIIIIDNOOOOOxOUUUUYPBaaaaaaaceeeeiiiidnooooo/ouuuuypy";

    /// <summary>
    /// Draws the glyph into <paramref name="coverage"/> (<paramref name="w"/>×<paramref name="h"/>, y down), whose
    /// top-left pixel sits at (<paramref name="left"/>, <paramref name="top"/>) from the pen on the baseline.
    /// Bold widens every stroke by a little under half a column.
    /// </summary>
    public static void Draw(int codepoint, int pixels, bool bold, byte[] coverage, int w, int h, float left, float top)
    {
        Array.Clear(coverage, 0, w * h);
        if (!TryGrid(codepoint, out ulong grid))
        {
            Box(coverage, w, h);
            return;
        }
        float cw = ColumnWidth * pixels, rh = RowHeight * pixels, x0 = LeftBearing * pixels, extra = bold ? cw * 0.45f : 0;
        const int Samples = 4;
        for (int by = 0; by < h; by++)
            for (int bx = 0; bx < w; bx++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        float x = bx + left + (sx + 0.5f) / Samples - x0, y = by + top + (sy + 0.5f) / Samples + RowsAboveBaseline * rh;
                        int row = (int)MathF.Floor(y / rh);
                        if (row < 0 || row >= Rows || x < 0) continue;
                        int col = (int)MathF.Floor(x / cw);
                        if (col < Columns && Lit(grid, col, row)) hits++;
                        else if (extra > 0 && col - 1 >= 0 && col - 1 < Columns && x - col * cw < extra && Lit(grid, col - 1, row)) hits++;
                    }
                coverage[by * w + bx] = (byte)(hits * 255 / (Samples * Samples));
            }
    }

    private static void Box(byte[] coverage, int w, int h)
    {
        int pad = 1 + w / 8;
        for (int y = pad; y < h - pad; y++)
            for (int x = pad; x < w - pad; x++)
                if (x == pad || y == pad || x == w - pad - 1 || y == h - pad - 1) coverage[y * w + x] = 255;
    }
}

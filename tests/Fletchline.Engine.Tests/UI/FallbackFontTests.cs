/*
 * Loads fonts from a path that doesn't exist and checks the built-in letters that take their
 * place, from metrics and letter grids to the pixels in the glyph atlas. Bitmap is the shared way
 * to the pixels: it asks the atlas for a cell, has it rasterized and cuts that cell out. Tests
 * that go through the atlas create a HeadlessHost first; those on metrics and grids alone do
 * without.
 */
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests.UI;

/// <summary>Text without the font files: the engine's own letters, in the cells the fixed metrics lay out.</summary>
public class FallbackFontTests
{
    private const int Pixels = 40;
    /// <summary>
    /// A new GUID in the folder name makes sure that no such file exists, so loading has to fall
    /// back.
    /// </summary>
    private static readonly string Missing = Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N"), "DejaVuSans.ttf");

    /// <summary>The glyph's drawn bitmap as it lands in the atlas, with its cell offset from the pen.</summary>
    private static (byte[] Alpha, GlyphAtlas.Slot Slot) Bitmap(Font font, char c)
    {
        var atlas = GlyphAtlas.Current;
        // The cell has to be requested before Rasterize, since the pixels are read from the
        // texture that call returns.
        Assert.True(atlas.TryGet(font, font.Glyph(c), Pixels, 0, out var slot), $"'{c}' has no cell");
        var texture = atlas.Rasterize();
        var alpha = new byte[slot.W * slot.H];
        // Copied out row by row, so two glyphs can be compared wherever their cells lie in the
        // atlas.
        for (int y = 0; y < slot.H; y++)
            for (int x = 0; x < slot.W; x++) alpha[y * slot.W + x] = texture.pixels[(slot.Y + y) * texture.width + slot.X + x].a;
        return (alpha, slot);
    }

    [Fact]
    public void AMissingFileGivesTheFallbackAndSaysWhy()
    {
        var font = Font.FromFile(Missing, "Sans");
        Assert.True(font.isFallback);
        Assert.Contains(Missing, font.loadProblem);
        // Each fallback letter advances 0.56 of the size: 0.56 × 30 × 5 = 84.
        Assert.Equal(0.56f * 30 * 5, font.MeasureWidth("Hello", 30), 3);
        Assert.Contains("fallback", font.ToString());
    }

    [Fact]
    public void EveryPrintableLetterHasAShapeOfItsOwn()
    {
        var seen = new Dictionary<ulong, char>();
        // The 94 printable ASCII characters after the space, which has no ink to compare.
        for (char c = '!'; c <= '~'; c++)
        {
            Assert.True(FallbackGlyphs.TryGrid(c, out ulong grid), $"'{c}' has no letter");
            Assert.NotEqual(0UL, grid);
            // Maps each grid to the first character that used it, so a failure names both.
            Assert.False(seen.TryGetValue(grid, out char twin), $"'{c}' draws the same as '{twin}'");
            seen[grid] = c;
        }
        // Accents fall back to the base letter rather than a box.
        Assert.True(FallbackGlyphs.TryGrid('é', out ulong e) && FallbackGlyphs.TryGrid('e', out ulong plain) && e == plain);
        Assert.False(FallbackGlyphs.TryGrid('中', out _));
    }

    [Fact]
    public void TheAtlasDrawsLettersNotBoxes()
    {
        using var host = new HeadlessHost();
        var font = Font.FromFile(Missing, "Sans");
        // This character has no fallback letter, so its bitmap is the box the others must differ
        // from.
        var box = Bitmap(font, '中').Alpha;
        var letters = "AaBg0?".Select(c => (c, Bitmap(font, c).Alpha)).ToList();
        foreach (var (c, alpha) in letters)
        {
            Assert.True(alpha.Count(a => a > 127) > 20, $"'{c}' drew nearly nothing");
            Assert.False(alpha.SequenceEqual(box), $"'{c}' drew the box");
        }
        for (int i = 0; i < letters.Count; i++)
            for (int j = i + 1; j < letters.Count; j++)
                Assert.False(letters[i].Alpha.SequenceEqual(letters[j].Alpha), $"'{letters[i].c}' and '{letters[j].c}' drew alike");
    }

    [Fact]
    public void LettersSitOnTheBaselineInsideTheirAdvance()
    {
        using var host = new HeadlessHost();
        var font = Font.FromFile(Missing, "Sans");
        // Rows of ink, in pixels below the baseline (negative above), and columns right of the pen.
        (float Top, float Bottom, float Right) Ink(char c)
        {
            var (alpha, slot) = Bitmap(font, c);
            float top = float.MaxValue, bottom = float.MinValue, right = float.MinValue;
            for (int y = 0; y < slot.H; y++)
                for (int x = 0; x < slot.W; x++)
                    if (alpha[y * slot.W + x] > 127)
                    {
                        top = MathF.Min(top, y + slot.Top);
                        // The extra 1 gives the pixel's far edge, as a row covers y to y + 1; the
                        // same goes for columns.
                        bottom = MathF.Max(bottom, y + 1 + slot.Top);
                        right = MathF.Max(right, x + 1 + slot.Left);
                    }
            return (top, bottom, right);
        }
        var capital = Ink('H');
        Assert.InRange(capital.Bottom, -1, 1);
        // At 40 pixels a capital must rise at least 24 above the baseline without passing the
        // ascent.
        Assert.InRange(capital.Top, -font.ascent * Pixels, -0.6f * Pixels);
        Assert.InRange(Ink('g').Bottom, 0.15f * Pixels, font.descent * Pixels);
        // Ink beyond the advance would run into the next letter.
        Assert.InRange(Ink('W').Right, 0.4f * Pixels, font.Advance(font.Glyph('W')) * Pixels);
    }

    [Fact]
    public void BoldLettersCarryMoreInk()
    {
        using var host = new HeadlessHost();
        // Adds up alpha over the word, so partly covered edge pixels count in proportion; bold
        // must come out over 20% heavier.
        int Ink(Font f) => "Hello".Sum(c => Bitmap(f, c).Alpha.Sum(a => a));
        Assert.True(Ink(Font.FromFile(Missing, "Sans Bold", bold: true)) > Ink(Font.FromFile(Missing, "Sans")) * 1.2f);
    }
}

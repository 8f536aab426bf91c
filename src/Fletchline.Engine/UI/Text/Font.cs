namespace Orvo.Engine.UI;

/// <summary>
/// A typeface for UI text. <see cref="Sans"/> and <see cref="SansBold"/> are DejaVu Sans from the system's
/// fonts; the same metrics lay text out headless and in the window, at any window size (glyph bitmaps are made
/// only for drawing and never change where a glyph sits). Without the font files a fallback with fixed
/// metrics stands in (<see cref="isFallback"/>), drawn with the engine's own bitmap letters, so text still
/// reads and sits where it would headless.
/// </summary>
public sealed class Font
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";

    // Font files never change while the game runs: one parsed copy serves every world of the process.
    private static readonly Lazy<Font> _sans = new(() => LoadOrFallback(Folder + "DejaVuSans.ttf", "DejaVu Sans", 1, bold: false));
    private static readonly Lazy<Font> _sansBold = new(() => LoadOrFallback(Folder + "DejaVuSans-Bold.ttf", "DejaVu Sans Bold", 2, bold: true));

    /// <summary>Advance of every glyph of the fallback, as a share of the size (close to DejaVu Sans).</summary>
    private const float FallbackAdvance = 0.56f;

    private Font(string name, int id, bool bold, TrueTypeFont? face, string? problem)
    {
        this.name = name;
        Id = id;
        isBold = bold;
        Face = face;
        loadProblem = problem;
    }

    public string name { get; }

    /// <summary>A bold face: the fallback draws its letters heavier to match.</summary>
    public bool isBold { get; }

    /// <summary>True when the font file could not be read and fixed metrics stand in.</summary>
    public bool isFallback => Face is null;

    /// <summary>Why the font file could not be used, or null.</summary>
    public string? loadProblem { get; }

    internal TrueTypeFont? Face { get; }

    /// <summary>A small number that tells fonts apart in the glyph atlas.</summary>
    internal int Id { get; }

    public static Font Sans => _sans.Value;

    public static Font SansBold => _sansBold.Value;

    /// <summary>
    /// The TrueType font at <paramref name="path"/>, or the fallback (with <see cref="loadProblem"/> saying why)
    /// when it is missing or unreadable. Each call parses the file again: keep the font rather than asking twice.
    /// </summary>
    public static Font FromFile(string path, string name, bool bold = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Ids 1 and 2 are the system faces; others share the glyph atlas under an id made from the file and name.
        int id = 3 + (int)((uint)HashCode.Combine(path, name, bold) % 32000);
        return LoadOrFallback(path, name, id, bold);
    }

    private static Font LoadOrFallback(string path, string name, int id, bool bold)
    {
        try { return new Font(name, id, bold, TrueTypeFont.Load(path), null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return new Font(name, id, bold, null, $"{path}: {e.Message}");
        }
    }

    private float Em => Face?.UnitsPerEm ?? 1000;

    /// <summary>Height above the baseline, as a share of the size.</summary>
    public float ascent => Face is { } f ? f.Ascender / Em : 0.76f;

    /// <summary>Depth below the baseline (positive), as a share of the size.</summary>
    public float descent => Face is { } f ? -f.Descender / Em : 0.24f;

    /// <summary>Distance between baselines, as a share of the size.</summary>
    public float lineHeight => Face is { } f ? (f.Ascender - f.Descender + f.LineGap) / Em : 1.0f;

    internal int Glyph(int codepoint) => Face?.GlyphIndex(codepoint) ?? codepoint;

    /// <summary>Advance of a glyph as a share of the size.</summary>
    internal float Advance(int glyph) => Face is { } f ? f.Advance(glyph) / Em : FallbackAdvance;

    /// <summary>The width of a line of plain text at a size (no wrapping, no tags).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            w += Advance(Glyph(cp));
        }
        return w * size;
    }

    public override string ToString() => isFallback ? $"{name} (fallback)" : name;
}

using System.Collections.Immutable;
namespace Orvo.Engine.Raylib;

/// <summary>
/// DejaVu Sans (regular and bold) rasterised at a few pixel sizes on first use; text is drawn from the
/// smallest size at least as large as needed, so it stays sharp from small labels to the title.
/// Without the font files Raylib's built-in font is used.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly ImmutableArray<int> Sizes = [24, 48, 96, 192];

    /// <summary>The biggest size keeps to Latin letters (its atlas would be huge); text with other letters uses the next one.</summary>
    private const int LatinOnlySize = 192;

    private readonly Font?[] _regular = new Font?[Sizes.Length];
    private readonly Font?[] _bold = new Font?[Sizes.Length];
    private readonly bool _verbose;
    private Font? _fallback;
    private bool _warned;

    private static readonly int[] FullSet = BuildSet(full: true);
    private static readonly int[] LatinSet = BuildSet(full: false);

    public FontSet(bool verbose) => _verbose = verbose;

    /// <summary>A font for text drawn <paramref name="pixelSize"/> pixels high.</summary>
    public Font Get(bool bold, float pixelSize, bool latinOnly)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize) i++;
        if (Sizes[i] == LatinOnlySize && !latinOnly) i--;
        var slots = bold ? _bold : _regular;
        if (slots[i] is { } f) return f;
        var loaded = Load(bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf", Sizes[i], Sizes[i] == LatinOnlySize ? LatinSet : FullSet);
        slots[i] = loaded;
        return loaded;
    }

    /// <summary>True when every character of the text is in the Latin set of the biggest size.</summary>
    public static bool IsLatin(ReadOnlySpan<char> text)
    {
        foreach (var ch in text)
            if (ch > 0xFF) return false;
        return true;
    }

    private unsafe Font Load(string file, int size, int[] codepoints)
    {
        var path = Folder + file;
        if (File.Exists(path))
        {
            Font font;
            fixed (int* cps = codepoints)
            {
                using var p = new Utf8Text(path);
                font = LoadFontEx(p.Pointer, size, cps, codepoints.Length);
            }
            if (IsFontValid(font) && font.Texture.Id != 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return font;
            }
        }
        if (!_warned && _verbose) Console.Error.WriteLine($"fletchline: font {path} not found; using the built-in font");
        _warned = true;
        return _fallback ??= GetFontDefault();
    }

    private static int[] BuildSet(bool full)
    {
        var set = new List<int>(512);
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < (full ? 384 : 256); c++) set.Add(c);
        if (!full) return set.ToArray();
        for (int c = 0x391; c <= 0x3C9; c++) set.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) set.Add(c);
        set.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2605, 0x2665, 0x2713, 0x2716]);
        return set.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _regular) if (f is { } x && x.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(x);
        foreach (var f in _bold) if (f is { } x && x.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(x);
        Array.Clear(_regular);
        Array.Clear(_bold);
    }
}

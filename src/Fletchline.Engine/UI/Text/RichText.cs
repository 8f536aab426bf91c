/*
 * Turns a marked-up string into the flat list of items that layout and drawing work from: one per
 * glyph, inline icon or line break. Parse walks the characters and hands each '<' to TryTag, which
 * either consumes a whole tag or leaves the bracket to be shown as a plain glyph. Open colours
 * live on a stack supplied by the caller, and its top is copied into each glyph or icon as it is
 * added. Advances are already multiplied by the font size, so a new size needs a new parse.
 */
namespace Orvo.Engine.UI;

/// <summary>
/// Reads the tags of rich text: <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RRGGBBAA and a few names) up to
/// <c>&lt;/color&gt;</c>, nesting, and inline icons <c>&lt;sprite name=X&gt;</c>, <c>&lt;sprite index=N&gt;</c> or
/// <c>&lt;sprite=N&gt;</c>. A colour left open runs to the end; a closing tag with nothing open is dropped;
/// anything else in angle brackets that is not one of these is shown as written. An icon that cannot be
/// found takes no room and is reported through the parser's <c>missing</c> list.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// A non-null name asks by name and comes with index -1; a null name asks by index, which can
    /// be negative or past the end because TryTag passes on whatever number it read. Returning null
    /// makes the icon count as missing.
    /// </summary>
    public delegate Sprite? SpriteLookup(string? name, int index);

    /// <summary>
    /// Empties the colour stack but only appends to the item and missing lists, so the caller
    /// clears those first.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, bool rich, Font font, float size, List<TextItem> into, List<Color> colors,
        SpriteLookup sprites, List<string>? missing)
    {
        colors.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryTag(text[i..], colors, sprites, out int length, out var sprite, out string? missingName))
            {
                if (sprite is not null) into.Add(SpriteItem(sprite, colors, size));
                else if (missingName is not null) missing?.Add(missingName);
                // The loop adds one more, so this lands on the character after '>'.
                i += length - 1;
                continue;
            }
            if (ch == '\n')
            {
                into.Add(new TextItem { IsBreak = true });
                continue;
            }
            // Dropping the carriage return makes a CR LF pair give a single break and no stray
            // glyph.
            if (ch == '\r') continue;
            int cp = ch;
            // A valid surrogate pair becomes one item, with ++i skipping its second half; a lone
            // surrogate goes on as its own code value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            int glyph = font.Glyph(cp);
            var item = new TextItem { Codepoint = cp, Glyph = glyph, Advance = font.Advance(glyph) * size, IsSpace = cp == ' ' || cp == '\t' };
            if (colors.Count > 0) { item.HasColor = true; item.Color = colors[^1]; }
            into.Add(item);
        }
    }

    private static TextItem SpriteItem(Sprite sprite, List<Color> colors, float size)
    {
        float aspect = sprite.height > 0 ? sprite.width / sprite.height : 1;
        // The extra 0.06 of the size is side padding that BuildQuads takes off again, so change
        // both together. At size 20 a 32×16 icon advances 40 + 1.2 = 41.2.
        var item = new TextItem { Sprite = sprite, Advance = size * aspect + size * 0.06f };
        if (colors.Count > 0) { item.HasColor = true; item.Color = colors[^1]; }
        return item;
    }

    /// <summary>
    /// Expects s to start at '&lt;' and reads up to the first '&gt;'. False leaves the colour stack
    /// untouched and makes Parse show the '&lt;' itself, then go on with the next character. So a
    /// stray '&lt;' before a real tag swallows nothing: its body matches no tag, and the real one
    /// is read when its own '&lt;' is reached.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> s, List<Color> colors, SpriteLookup sprites, out int length, out Sprite? sprite, out string? missing)
    {
        sprite = null;
        missing = null;
        int close = s.IndexOf('>');
        length = close + 1;
        if (close < 0) return false;
        var body = s[1..close].Trim();
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (StartsWith(body, "color="))
        {
            if (!TryColor(Unquote(body[6..]), out var c)) return false;
            colors.Add(c);
            return true;
        }
        if (StartsWith(body, "sprite"))
        {
            var rest = body[6..].Trim();
            string? name = null;
            int index = -1;
            if (rest.StartsWith('=')) { if (!int.TryParse(Unquote(rest[1..]), out index)) return false; }
            else if (StartsWith(rest, "index=")) { if (!int.TryParse(Unquote(rest[6..]), out index)) return false; }
            else if (StartsWith(rest, "name=")) name = Unquote(rest[5..]).ToString();
            else return false;
            sprite = sprites(name, index);
            if (sprite is null) missing = name ?? $"index {index}";
            return true;
        }
        return false;
    }

    private static bool StartsWith(ReadOnlySpan<char> s, string prefix) => s.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Strips one matching pair of quotes; the length test keeps a lone quote from counting as both
    /// ends.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) return s[1..^1];
        return s;
    }

    public static bool TryColor(ReadOnlySpan<char> s, out Color c)
    {
        c = default;
        if (s.Length > 0 && s[0] == '#')
        {
            var h = s[1..];
            if (h.Length == 3 || h.Length == 4)
            {
                // Short forms double each digit: F80 becomes FF8800, which is (1, 0.533, 0), and a
                // fourth digit becomes the alpha.
                Span<char> full = stackalloc char[8];
                for (int i = 0; i < h.Length; i++) full[2 * i] = full[2 * i + 1] = h[i];
                return Hex(full[..(h.Length * 2)], out c);
            }
            return (h.Length == 6 || h.Length == 8) && Hex(h, out c);
        }
        switch (s.ToString().ToLowerInvariant())
        {
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "orange": c = new Color(1f, 0.5f, 0f); return true;
            case "grey": case "gray": c = Color.gray; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Needs six or eight digits, which TryColor ensures, so the four channels cannot be overrun.
    /// With six, alpha stays 1; a bad pair leaves c at its default.
    /// </summary>
    private static bool Hex(ReadOnlySpan<char> h, out Color c)
    {
        c = default;
        Span<float> v = stackalloc float[4];
        v[3] = 1;
        for (int i = 0; i < h.Length / 2; i++)
        {
            if (!byte.TryParse(h.Slice(2 * i, 2), System.Globalization.NumberStyles.HexNumber, null, out byte b)) return false;
            v[i] = b / 255f;
        }
        c = new Color(v[0], v[1], v[2], v[3]);
        return true;
    }
}

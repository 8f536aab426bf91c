using System.Globalization;
using System.Text;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Text from outside (arguments, file names) made safe to show on a terminal: control characters would move the
/// cursor or start escape sequences, and format characters (a zero-width space, a change of direction) hide
/// what was typed. They are written as escapes (\n, \t, \u001b) so the player sees exactly what arrived.
/// </summary>
internal static class TerminalText
{
    /// <summary><paramref name="text"/> in single quotes, every invisible or controlling character escaped.</summary>
    public static string Quote(string text) => "'" + Escape(text, keepLayout: false) + "'";

    /// <summary>
    /// <paramref name="text"/> with invisible and controlling characters escaped; with <paramref name="keepLayout"/>,
    /// line feeds, carriage returns and tabs stay (for whole messages and progress lines).
    /// </summary>
    public static string Escape(string text, bool keepLayout)
    {
        int i = 0;
        while (i < text.Length && !NeedsEscape(text, i, keepLayout)) i++;
        if (i == text.Length) return text;
        var b = new StringBuilder(text.Length + 8).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                int code = char.ConvertToUtf32(c, text[i + 1]);
                // As two escapes, one per half, the form JSON reads too (a level printed as JSON stays valid).
                if (IsHidden(CharUnicodeInfo.GetUnicodeCategory(code))) Escape(Escape(b, c), text[i + 1]);
                else b.Append(c).Append(text[i + 1]);
                i++;
                continue;
            }
            if (!NeedsEscape(text, i, keepLayout)) { b.Append(c); continue; }
            switch (c)
            {
                case '\n': b.Append(@"\n"); break;
                case '\r': b.Append(@"\r"); break;
                case '\t': b.Append(@"\t"); break;
                default: Escape(b, c); break;
            }
        }
        return b.ToString();
    }

    private static StringBuilder Escape(StringBuilder b, char c) => b.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));

    private static bool NeedsEscape(string text, int i, bool keepLayout)
    {
        char c = text[i];
        if (keepLayout && c is '\n' or '\r' or '\t') return false;
        if (char.IsSurrogate(c))
        {
            bool paired = char.IsHighSurrogate(c)
                ? i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                : i > 0 && char.IsHighSurrogate(text[i - 1]);
            return !paired || (char.IsHighSurrogate(c) && IsHidden(CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(c, text[i + 1]))));
        }
        return IsHidden(char.GetUnicodeCategory(c));
    }

    private static bool IsHidden(UnicodeCategory category) => category is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}

using System.Collections.Immutable;
using System.Text;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Turns a good input into a nearly good one: a few random edits (characters changed, spans cut, copied
/// or swapped, values replaced by tokens that readers find hard: huge numbers, nulls, control characters,
/// path tricks, deep nesting). The same random generator gives the same edits, so a case is reproduced
/// from its seed.
/// </summary>
internal static class TextMutator
{
    /// <summary>Tokens that break readers in practice, besides the caller's own (member names, file names).</summary>
    public static readonly ImmutableArray<string> HardTokens =
    [
        "null", "{}", "[]", "true", "false", "0", "-1", "-0.0", "1.5", "2147483647", "2147483648", "-2147483649",
        "9223372036854775808", "99999999999999999999999999999", "-99999999999999999999999999999", "1e39", "1e400",
        "-1e400", "NaN", "Infinity", "\"\"", "\"x\"", "\"\\u0000\"", "\"2024-01-01T00:00:00\"", "\u0000", "\n", "\r\n",
        "\t", " ", "|", "||", "../", "..", "/", "/etc/passwd", "file:///etc/passwd", "http://example.com/", "\\",
        "\u00e9", "\ud83d\ude00", "\ud800", "\ufeff", "[[[[[[[[", "]]]]]]]]", "{\"a\":", "}", ",", ":", "\"", "/*", "//",
    ];

    /// <summary>
    /// One to <paramref name="maxEdits"/> edits of <paramref name="seed"/>; the result never grows past
    /// <paramref name="maxLength"/> characters.
    /// </summary>
    public static string Mutate(Random random, string seed, IReadOnlyList<string> tokens, int maxEdits = 6, int maxLength = 1 << 20)
    {
        var text = new StringBuilder(seed);
        int edits = random.Next(1, maxEdits + 1);
        for (int i = 0; i < edits; i++) Edit(random, text, tokens, maxLength);
        return text.ToString();
    }

    private static void Edit(Random random, StringBuilder text, IReadOnlyList<string> tokens, int maxLength)
    {
        int at = random.Next(text.Length + 1);
        switch (random.Next(10))
        {
            case 0: // a character changed into any other, control characters and halves of pairs included
                if (text.Length > 0) text[Math.Min(at, text.Length - 1)] = (char)random.Next(0, random.Next(2) == 0 ? 128 : 0xFFFF);
                break;
            case 1:
            case 2: // a hard token, or one of the input's own words, put in
                Insert(text, at, Token(random, tokens), maxLength);
                break;
            case 3: // a span cut out
                text.Remove(at, random.Next(Math.Min(text.Length - at, 64) + 1));
                break;
            case 4: // a span copied elsewhere
                Insert(text, random.Next(text.Length + 1), Span(random, text), maxLength);
                break;
            case 5: // cut short
                text.Length = at;
                break;
            case 6: // the value after a ':' or '|' replaced
                ReplaceValue(random, text, tokens);
                break;
            case 7: // the whole text repeated, as in an index listing one file many times
                int times = random.Next(2, 50);
                string copy = text.ToString(), joint = random.Next(2) == 0 ? "|" : string.Empty;
                for (int n = 1; n < times && text.Length + copy.Length + 1 < maxLength; n++) text.Append(joint).Append(copy);
                break;
            case 8: // nested deeply
                int depth = random.Next(1, random.Next(2) == 0 ? 100 : 5000);
                if (text.Length + 2 * depth >= maxLength) break;
                text.Insert(0, new string('[', depth)).Append(new string(']', depth));
                break;
            default: // two spans swapped
                string first = Span(random, text);
                Insert(text, random.Next(text.Length + 1), first, maxLength);
                break;
        }
    }

    private static string Token(Random random, IReadOnlyList<string> tokens) =>
        tokens.Count > 0 && random.Next(2) == 0 ? tokens[random.Next(tokens.Count)] : HardTokens[random.Next(HardTokens.Length)];

    private static string Span(Random random, StringBuilder text)
    {
        if (text.Length == 0) return string.Empty;
        int start = random.Next(text.Length);
        return text.ToString(start, random.Next(Math.Min(text.Length - start, 256) + 1));
    }

    private static void Insert(StringBuilder text, int at, string value, int maxLength)
    {
        if (text.Length + value.Length <= maxLength) text.Insert(Math.Min(at, text.Length), value);
    }

    private static void ReplaceValue(Random random, StringBuilder text, IReadOnlyList<string> tokens)
    {
        var whole = text.ToString();
        int start = whole.IndexOfAny(new[] { ':', '|' }, random.Next(whole.Length + 1));
        if (start < 0) return;
        int end = whole.IndexOfAny(new[] { ',', '}', ']', '|' }, start + 1);
        if (end < 0) end = whole.Length;
        text.Remove(start + 1, end - start - 1).Insert(start + 1, Token(random, tokens));
    }
}

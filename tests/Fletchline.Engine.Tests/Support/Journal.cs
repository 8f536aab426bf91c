using Orvo.Engine;

namespace Fletchline.Engine.Tests.Support;

/// <summary>
/// What happened, in order: hooks, systems and routines write a line each. Each host's world keeps its own
/// journal, so tests that run side by side never read each other's lines.
/// </summary>
public static class Journal
{
    private sealed class Book
    {
        public readonly List<string> Lines = new();
    }

    private static List<string> _lines => Orvo.Engine.Engine.State<Book>().Lines;

    public static IReadOnlyList<string> Lines => _lines;

    public static void Add(string line) => _lines.Add(line);

    public static void Clear()
    {
        if (Orvo.Engine.Engine.World is not null) _lines.Clear();
    }

    /// <summary>The lines written while <paramref name="action"/> ran.</summary>
    public static List<string> During(Action action)
    {
        int from = _lines.Count;
        action();
        return _lines.Skip(from).ToList();
    }
}

namespace Fletchline.Engine.Tests.Support;

/// <summary>What happened, in order: hooks, systems and routines write a line each.</summary>
public static class Journal
{
    private static readonly List<string> _lines = new();

    public static IReadOnlyList<string> Lines => _lines;

    public static void Add(string line) => _lines.Add(line);

    public static void Clear() => _lines.Clear();

    /// <summary>The lines written while <paramref name="action"/> ran.</summary>
    public static List<string> During(Action action)
    {
        int from = _lines.Count;
        action();
        return _lines.Skip(from).ToList();
    }
}

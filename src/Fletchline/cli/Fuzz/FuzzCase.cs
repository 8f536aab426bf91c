namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// One input of the fuzz run: the texts a reader is given (an index and its level files, a settings text,
/// a record and its backup), with what they are for in <paramref name="Detail"/> (a record's class).
/// </summary>
internal sealed record FuzzCase(string Target, string Detail, IReadOnlyList<string> Texts)
{
    /// <summary>The case in one line for a failure report: each text quoted, cut after a few hundred characters.</summary>
    public string Describe()
    {
        var parts = new List<string>();
        foreach (var text in Texts)
            parts.Add(LevelFolderReader.Quote(text.Length > 300 ? text[..300] + "…" : text) + $" ({text.Length} characters)");
        return $"{Target}{(Detail.Length > 0 ? " " + Detail : "")}: {string.Join(", ", parts)}";
    }
}

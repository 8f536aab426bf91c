using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// Reads a level folder: its index, then every listed file in index order. Shared by the catalogue (which
/// shows each problem as a warning and carries on) and by <c>fletchline levels validate</c> (which lists
/// them), so both judge the same files the same way. A file listed several times is read once, and the
/// files read hold at most <see cref="MaxCatalogueBytes"/> together, so no index can make the game read
/// without end.
/// </summary>
internal static class LevelFolderReader
{
    /// <summary>The most all level files of a catalogue hold together.</summary>
    public const long MaxCatalogueBytes = 64 * LocalFile.MiB;

    /// <summary>One listed file that was read and parsed.</summary>
    public sealed record ListedFile(string Name, LevelsData Data);

    /// <summary>
    /// Reads every file the index of <paramref name="folder"/> lists. Unsafe names, missing files and files
    /// that do not parse are skipped and reported; <paramref name="listed"/> counts the different files the
    /// index names.
    /// </summary>
    public static List<ListedFile> Read(string folder, Action<string> report, out int listed)
    {
        var files = new List<ListedFile>();
        listed = 0;
        var status = FileSystem.TryReadText(folder + "/" + FileSystem.IndexFileName, FileSystem.MaxFileBytes, out var index, out var problem);
        if (status is not (FileReadStatus.Ok or FileReadStatus.Missing))
        {
            report($"{FileSystem.IndexFileName}: cannot be read, {problem}, so no level file is listed");
            return files;
        }
        var names = FileSystem.SplitIndex(index);
        if (names.Count == 0)
        {
            report($"{FileSystem.IndexFileName}: missing or empty, so no level file is listed");
            return files;
        }

        long total = 0;
        foreach (var (name, times) in Distinct(folder, names))
        {
            listed++;
            if (!IsSafeName(folder, name, out var reason))
            {
                report($"{Quote(name)}: skipped, {reason}");
                continue;
            }
            if (times > 1) report($"{Quote(name)}: listed {times} times in {FileSystem.IndexFileName}; it is read once");
            if (Read(folder, name, ref total, report) is { } data) files.Add(new ListedFile(name, data));
        }
        return files;
    }

    private static LevelsData? Read(string folder, string name, ref long total, Action<string> report)
    {
        var status = FileSystem.TryReadText(folder + "/" + name, FileSystem.MaxFileBytes, out var text, out var problem);
        if (status == FileReadStatus.Missing)
        {
            report($"{Quote(name)}: skipped, the file is missing");
            return null;
        }
        if (status != FileReadStatus.Ok)
        {
            report($"{Quote(name)}: skipped, {problem}");
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            report($"{Quote(name)}: skipped, the file is empty");
            return null;
        }
        long size = System.Text.Encoding.UTF8.GetByteCount(text);
        if (total + size > MaxCatalogueBytes)
        {
            report($"{Quote(name)}: skipped, the level files before it already hold {total / LocalFile.MiB} MB and the catalogue reads at most {LocalFile.FormatSize(MaxCatalogueBytes)} in all");
            return null;
        }
        total += size;
        if (!LevelJson.TryReadLevelList(text, out var levels, out var broken, out var error))
        {
            report($"{Quote(name)}: skipped, it does not parse as a level list ({error ?? "no level list"})");
            return null;
        }
        // One broken level costs that level alone.
        foreach (var line in broken) report($"{Quote(name)}: {line.Replace(" of the list", " of the file", StringComparison.Ordinal)}; it is left out");
        var data = new LevelsData();
        foreach (var level in levels)
            if (level is not null) data.Levels.Add(level);
        return data;
    }

    /// <summary>
    /// The index's names in first-listed order, each with how many times it is listed; two names that
    /// resolve to the same file ("a.json", "./a.json") count as one.
    /// </summary>
    private static List<(string Name, int Times)> Distinct(string folder, List<string> names)
    {
        var order = new List<(string Name, int Times)>();
        var positions = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var key = ResolvedOrNull(folder, name) ?? "\0" + name;
            if (positions.TryGetValue(key, out int at)) order[at] = (order[at].Name, order[at].Times + 1);
            else
            {
                positions[key] = order.Count;
                order.Add((name, 1));
            }
        }
        return order;
    }

    private static string? ResolvedOrNull(string folder, string name)
    {
        if (!IsSafeName(folder, name, out _) || !FileSystem.TryGetLocalPath(folder, out var local)) return null;
        return Path.GetFullPath(Path.Combine(local, name));
    }

    /// <summary>
    /// A listed name must stay inside the folder: no control character, no rooted path, no ".." segment,
    /// no URL, and it must not resolve outside the folder.
    /// </summary>
    public static bool IsSafeName(string folder, string name, out string reason)
    {
        reason = string.Empty;
        if (name.Length == 0)
        {
            reason = "the index lists an empty name";
            return false;
        }
        foreach (var c in name)
        {
            if (char.IsControl(c))
            {
                reason = "a file name in the index may not hold control characters";
                return false;
            }
        }
        if (name.Contains("://", StringComparison.Ordinal))
        {
            reason = "a file name in the index may not be a URL";
            return false;
        }
        if (Path.IsPathRooted(name) || name[0] == '/' || name[0] == '\\')
        {
            reason = "a file name in the index must be relative to its folder";
            return false;
        }
        foreach (var segment in name.Split('/', '\\'))
        {
            if (segment == "..")
            {
                reason = "a file name in the index may not contain a \"..\" segment";
                return false;
            }
        }
        if (FileSystem.TryGetLocalPath(folder, out var local))
        {
            string root, full;
            try
            {
                root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(local)) + Path.DirectorySeparatorChar;
                full = Path.GetFullPath(Path.Combine(local, name));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                reason = "the name is not a usable file name";
                return false;
            }
            if (!full.StartsWith(root, StringComparison.Ordinal))
            {
                reason = "the name resolves outside the level folder";
                return false;
            }
            // A link (the file itself, or a folder on its way) may lead elsewhere as surely as "..".
            if (!LocalFile.StaysInside(full, local))
            {
                reason = "a link leads outside the level folder";
                return false;
            }
        }
        return true;
    }

    /// <summary>A name in double quotes with control characters made visible (a trailing "\n" shows).</summary>
    public static string Quote(string name)
    {
        var b = new System.Text.StringBuilder(name.Length + 2).Append('"');
        foreach (var c in name)
        {
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                case '"': b.Append("\\\""); break;
                default:
                    if (char.IsControl(c)) b.Append("\\u").Append(((int)c).ToString("x4"));
                    else b.Append(c);
                    break;
            }
        }
        return b.Append('"').ToString();
    }
}

namespace Orvo.Fletchline;

/// <summary>
/// Reads a level folder: its index, then every listed file in index order. Shared by the catalogue (which
/// logs each problem as a warning and carries on) and by <c>fletchline levels validate</c> (which lists
/// them), so both judge the same files the same way.
/// </summary>
internal static class LevelFolderReader
{
    /// <summary>One listed file that was read and parsed.</summary>
    public sealed record ListedFile(string Name, LevelsData Data);

    /// <summary>
    /// Reads every file the index of <paramref name="folder"/> lists. Unsafe names, missing files and files
    /// that do not parse are skipped and reported; <paramref name="listed"/> counts the index's entries.
    /// </summary>
    public static List<ListedFile> Read(string folder, Action<string> report, out int listed)
    {
        var files = new List<ListedFile>();
        var names = FileSystem.GetFileNames(folder, "*.json");
        listed = names.Count;
        if (names.Count == 0)
        {
            report($"{FileSystem.IndexFileName}: missing or empty, so no level file is listed");
            return files;
        }
        foreach (var name in names)
        {
            if (!IsSafeName(folder, name, out var reason))
            {
                report($"{Quote(name)}: skipped, {reason}");
                continue;
            }
            var path = folder + "/" + name;
            if (!FileSystem.Exists(path))
            {
                report($"{Quote(name)}: skipped, the file is missing");
                continue;
            }
            var text = FileSystem.ReadAllText(path);
            if (text.Length == 0)
            {
                report($"{Quote(name)}: skipped, the file is empty or unreadable");
                continue;
            }
            if (!LevelJson.TryDeserialize<LevelsData>(text, out var data, out var error) || data is null)
            {
                report($"{Quote(name)}: skipped, it does not parse as a level list ({error ?? "no level list"})");
                continue;
            }
            data.Levels ??= new List<LevelData>();
            if (data.Levels.RemoveAll(l => l is null) > 0)
                report($"{Quote(name)}: null entries in its level list were dropped");
            files.Add(new ListedFile(name, data));
        }
        return files;
    }

    /// <summary>
    /// A listed name must stay inside the folder: no rooted path, no ".." segment, no URL, and it must not
    /// resolve outside the folder. Names are otherwise verbatim, so a stray line break is kept (and then
    /// names a file that does not exist).
    /// </summary>
    public static bool IsSafeName(string folder, string name, out string reason)
    {
        reason = string.Empty;
        if (name.Length == 0)
        {
            reason = "the index lists an empty name";
            return false;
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
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(local)) + Path.DirectorySeparatorChar;
            var full = Path.GetFullPath(Path.Combine(local, name));
            if (!full.StartsWith(root, StringComparison.Ordinal))
            {
                reason = "the name resolves outside the level folder";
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

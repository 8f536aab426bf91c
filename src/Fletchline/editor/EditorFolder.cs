using Orvo.Engine;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// Which folder the editor edits. Never the installed catalogue: by default a copy of it in the save
/// folder's "levels", made on first use, so that a designer's work survives a reinstall and a broken edit
/// never breaks the shipped game.
/// </summary>
public static class EditorFolder
{
    public const string DefaultName = "levels";

    /// <summary>"levels" inside the save folder (honouring FLETCHLINE_DATA_DIR and XDG_DATA_HOME).</summary>
    public static string DefaultPath() => Path.Combine(SaveFolder.Resolver.Resolve(null), DefaultName);

    /// <summary>
    /// The folder to edit: <paramref name="asked"/> as it is, or the default one, filled with a copy of
    /// <paramref name="shipped"/> when it has no index yet. Returns the folder and says on
    /// <paramref name="report"/> what it copied.
    /// </summary>
    /// <exception cref="IOException">The default folder cannot be made or filled.</exception>
    public static string Choose(string? asked, string shipped, Action<string> report)
    {
        if (!string.IsNullOrEmpty(asked)) return Path.GetFullPath(asked);
        var folder = DefaultPath();
        if (File.Exists(Path.Combine(folder, FileSystem.IndexFileName))) return folder;
        int copied = CopyCatalogue(shipped, folder);
        report($"The shipped levels were copied to {folder} ({copied} files); the editor edits that copy.");
        return folder;
    }

    /// <summary>Copies the index of <paramref name="from"/> and the level files it lists; returns how many files.</summary>
    public static int CopyCatalogue(string from, string to)
    {
        Directory.CreateDirectory(to);
        FileSystem.TryReadText(Path.Combine(from, FileSystem.IndexFileName), FileSystem.MaxFileBytes, out var index, out _);
        int copied = 0;
        foreach (var name in FileSystem.SplitIndex(index))
        {
            if (name.Length == 0 || !LevelFolderReader.IsSafeName(from, name, out _)) continue;
            var source = Path.Combine(from, name);
            if (!File.Exists(source)) continue;
            var target = Path.Combine(to, name);
            // A file already there is somebody's work (a copy whose index was lost): it is kept.
            if (File.Exists(target)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
            copied++;
        }
        // The index last: a copy cut short has none, and the next start copies again.
        SafeFile.Write(Path.Combine(to, FileSystem.IndexFileName), index);
        return copied + 1;
    }
}

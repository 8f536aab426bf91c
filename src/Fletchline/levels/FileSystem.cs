using System.Text;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// Reads and writes the level files. On the desktop the catalogue is a plain folder, so local paths and
/// <c>file://</c> URLs are read; any other URL (http, an Android <c>jar:</c> package path, ...) is refused
/// with a logged message and treated as a missing file: the game makes no web requests. Only regular files
/// of at most <see cref="MaxFileBytes"/> are read: a folder, a device or a pipe at a level file's path is
/// refused rather than read forever.
/// </summary>
public static class FileSystem
{
    /// <summary>The index of a level folder: the level file names separated by "|".</summary>
    public const string IndexFileName = "levels.txt";

    /// <summary>The largest level file (or index) read; the shipped ones are a few hundred kilobytes.</summary>
    public const long MaxFileBytes = 16 * LocalFile.MiB;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>True when the path names a readable local file.</summary>
    public static bool Exists(string path) => TryGetLocalPath(path, out var local) && File.Exists(local);

    /// <summary>The file's text (UTF-8), or an empty text when it cannot be read (the reason is logged).</summary>
    public static string ReadAllText(string filePath)
    {
        if (TryReadText(filePath, MaxFileBytes, out var text, out var problem) == FileReadStatus.Ok) return text;
        if (problem.Length > 0) Logger.LogWarning($"Cannot read \"{filePath}\": {problem}");
        return string.Empty;
    }

    /// <summary>
    /// Reads a local file or file:// URL of at most <paramref name="maxBytes"/>; on failure the text is empty
    /// and <paramref name="problem"/> says why (empty for a refused URL, which is logged already).
    /// </summary>
    internal static FileReadStatus TryReadText(string filePath, long maxBytes, out string text, out string problem)
    {
        text = string.Empty;
        problem = string.Empty;
        if (!TryGetLocalPath(filePath, out var local)) return FileReadStatus.Missing;
        return LocalFile.TryReadText(local, maxBytes, out text, out problem);
    }

    /// <summary>The file parsed as JSON; nothing when it is empty, unreadable or does not parse.</summary>
    public static T? Load<T>(string filePath) where T : class
    {
        var text = ReadAllText(filePath);
        if (text.Length == 0) return null;
        return LevelJson.TryDeserialize<T>(text, out var value, out _) ? value : null;
    }

    /// <summary>
    /// Writes <paramref name="value"/> as JSON (UTF-8 without byte-order mark), creating the folder when
    /// needed. The text goes to a temporary file in the same folder first and is then renamed over the
    /// target, so a failed write never leaves a half-written level file. Throws <see cref="IOException"/>
    /// (or <see cref="UnauthorizedAccessException"/>) when the file cannot be written.
    /// </summary>
    public static void Save<T>(string filePath, T value)
    {
        if (!TryGetLocalPath(filePath, out var local))
            throw new IOException($"Cannot write \"{filePath}\": only local files can be written.");
        var full = Path.GetFullPath(local);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"Cannot write \"{filePath}\": it names no file.");
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            var bytes = Utf8NoBom.GetBytes(LevelJson.Serialize(value));
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// The level file names listed in the index "levels.txt" of <paramref name="path"/>, split at every "|"
    /// (see <see cref="SplitIndex"/>). A missing, unreadable or empty index lists nothing.
    /// <paramref name="searchPattern"/> is accepted for callers that pass one and is not used.
    /// </summary>
    public static List<string> GetFileNames(string path, string searchPattern)
    {
        _ = searchPattern;
        TryReadText(path + "/" + IndexFileName, MaxFileBytes, out var text, out _);
        return SplitIndex(text);
    }

    /// <summary>
    /// The names of an index text: split at every "|", each trimmed of surrounding white space (an editor's
    /// trailing line break must not hide the last file), empty pieces kept so that they can be reported.
    /// </summary>
    public static List<string> SplitIndex(string text)
    {
        var names = new List<string>();
        if (string.IsNullOrWhiteSpace(text)) return names;
        foreach (var piece in text.Split('|')) names.Add(piece.Trim());
        return names;
    }

    /// <summary>
    /// Maps a path or URL to a local path: plain paths as they are, <c>file://</c> URLs to their local path.
    /// Other URLs are refused with a logged message.
    /// </summary>
    internal static bool TryGetLocalPath(string path, out string local)
    {
        local = path;
        if (!path.Contains("://", StringComparison.Ordinal)) return path.Length > 0;
        if (path.StartsWith("file://", StringComparison.OrdinalIgnoreCase)
            && Uri.TryCreate(path, UriKind.Absolute, out var uri) && uri.IsFile
            && (uri.Host.Length == 0 || uri.IsLoopback))
        {
            local = uri.LocalPath;
            return true;
        }
        Logger.LogWarning($"Refused \"{path}\": only local files and file:// URLs are read; it is treated as missing.");
        return false;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning($"Cannot remove the temporary file \"{path}\": {e.Message}");
        }
    }
}

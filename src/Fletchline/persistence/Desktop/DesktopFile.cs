using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline;

/// <summary>
/// A small JSON file of the config folder: read at start, written whole when it changes. A file that is
/// missing, too large, not a regular file or not the expected JSON counts as absent, with a warning that
/// never shows its content; writing goes through a temporary file, and a failure is one warning.
/// </summary>
public static class DesktopFile
{
    public const long MaxBytes = 64 * 1024;

    /// <summary>
    /// The file's object; null when it is absent or cannot be used, and then <paramref name="problem"/> says
    /// why in words that name the file (<paramref name="what"/> says what it keeps), or is null when the
    /// file is simply not there.
    /// </summary>
    public static JObject? Read(string path, string what, out string? problem)
    {
        problem = null;
        var status = LocalFile.TryReadText(path, MaxBytes, out var text, out var reason);
        if (status == FileReadStatus.Missing) return null;
        if (status != FileReadStatus.Ok)
        {
            problem = $"the {what} in {path} is ignored: {reason}";
            return null;
        }
        try
        {
            if (JToken.Parse(text) is JObject found) return found;
        }
        catch (JsonException)
        {
        }
        problem = $"the {what} in {path} is ignored: it is not the JSON object the game writes there";
        return null;
    }

    /// <summary><see cref="Read(string, string, out string?)"/>, the problem logged as a warning.</summary>
    public static JObject? Read(string path, string what)
    {
        var found = Read(path, what, out var problem);
        if (problem is not null) Logger.LogWarning(char.ToUpperInvariant(problem[0]) + problem[1..] + ".");
        return found;
    }

    /// <summary>Writes the object whole; false (with a warning) when it cannot be written.</summary>
    public static bool Write(string path, JObject value, string what)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, value.ToString(Formatting.Indented));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning($"The {what} cannot be kept in {path}: {e.Message}");
            return false;
        }
    }
}

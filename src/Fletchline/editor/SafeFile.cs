using System.Text;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old text or the new one in place, never a
/// half-written file and never no file: the new text is flushed to a temporary file beside it, the old one is
/// copied to "&lt;name&gt;.bak", and the temporary file is renamed over the name.
/// </summary>
public static class SafeFile
{
    public const string BackupSuffix = ".bak";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <exception cref="IOException">The file cannot be written (the message names it).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Write(string path, string text)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new IOException($"\"{path}\" names no file.");
        var name = Path.GetFileName(path);
        var temp = Path.Combine(folder, "." + name + ".tmp");
        var backupTemp = Path.Combine(folder, "." + name + BackupSuffix + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8NoBom.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                File.Copy(path, backupTemp, overwrite: true);
                File.Move(backupTemp, path + BackupSuffix, overwrite: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            TryDelete(temp);
            TryDelete(backupTemp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is replaced by the next save.
        }
    }
}

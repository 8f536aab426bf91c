using System.Text;

namespace Orvo.Engine;

/// <summary>
/// A folder of string values, one file per key ("&lt;key&gt;.json" holding exactly the value's text).
/// Writes wait in memory until <see cref="Flush"/>; reads see them at once. A flush never leaves a half
/// written file: the new text goes to a temporary file in the same folder and is synced, the current file
/// becomes "&lt;key&gt;.json.bak", the temporary file is renamed into place and the folder is synced. A process
/// killed at any moment therefore leaves, for every key, the new file, or the previous one (as the main file
/// or as its backup). A file its reader cannot use is never overwritten: <see cref="TryRecover"/> keeps it
/// aside as "&lt;key&gt;.json.corrupt-&lt;UTC time&gt;" and hands out the previous generation.
/// Main thread only.
/// </summary>
public sealed partial class PrefsStore
{
    private const string MainSuffix = ".json";
    private const string BackupSuffix = ".json.bak";
    private const string TempSuffix = ".json.tmp";
    private const UnixFileMode RecordMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private enum Source { None, Pending, Main, Backup }

    // A null value is a pending deletion.
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Source> _lastRead = new(StringComparer.Ordinal);
    // The text the main file is known to hold, so that writing the same text again costs nothing.
    private readonly Dictionary<string, string> _onDisk = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedWrites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<string> _flushKeys = new();
    private bool _folderReady;

    public PrefsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
    }

    /// <summary>The folder holding the files.</summary>
    public string Folder { get; }

    public bool HasPendingWrites => _pending.Count > 0;

    /// <summary>The value of <paramref name="key"/>, or null when there is none.</summary>
    public string? GetString(string key)
    {
        string name = PrefsKey.ToFileName(key);
        if (_pending.TryGetValue(key, out var pending))
        {
            _lastRead[key] = Source.Pending;
            return pending;
        }
        return ReadDisk(key, name);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        PrefsKey.ToFileName(key);
        if (_onDisk.TryGetValue(key, out var stored) && string.Equals(stored, value, StringComparison.Ordinal))
        {
            _pending.Remove(key);
            return;
        }
        _pending[key] = value;
    }

    public bool HasKey(string key)
    {
        string name = PrefsKey.ToFileName(key);
        if (_pending.TryGetValue(key, out var pending)) return pending is not null;
        return File.Exists(PathOf(name, MainSuffix)) || File.Exists(PathOf(name, BackupSuffix));
    }

    public void DeleteKey(string key)
    {
        PrefsKey.ToFileName(key);
        _pending[key] = null;
        _onDisk.Remove(key);
    }

    /// <summary>Writes every pending value; false when some could not be written (they stay pending).</summary>
    public bool Flush()
    {
        if (_pending.Count == 0) return true;
        _flushKeys.Clear();
        _flushKeys.AddRange(_pending.Keys);
        bool wroteAny = false, allWritten = true;
        foreach (var key in _flushKeys)
        {
            string name = PrefsKey.ToFileName(key);
            var value = _pending[key];
            try
            {
                EnsureFolder();
                if (value is null) DeleteFiles(name);
                else WriteFile(name, value);
                _pending.Remove(key);
                if (value is null) _onDisk.Remove(key);
                else _onDisk[key] = value;
                _failedWrites.Remove(key);
                wroteAny = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                allWritten = false;
                if (_failedWrites.Add(key))
                    Debug.LogWarning($"Could not save '{PathOf(name, MainSuffix)}': {e.Message} It stays in memory and is tried again.");
            }
        }
        if (wroteAny) DirectorySync.Sync(Folder);
        return allWritten;
    }

    private void WriteFile(string name, string value)
    {
        string main = PathOf(name, MainSuffix), backup = PathOf(name, BackupSuffix), temp = PathOf(name, TempSuffix);
        // A temporary file left by an interrupted save goes first: the new one must be made afresh, with
        // the new file's rights, not reuse the old one's.
        TryDelete(temp);
        try
        {
            using var stream = CreateRecordFile(temp);
            stream.Write(Encoding.UTF8.GetBytes(value));
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // Both steps are renames inside one folder: at every moment the key has a whole file, the old one
        // (as main, or as backup while main is briefly absent) or the new one. A rename keeps the rights,
        // so main and backup are owner-only like the temporary file they once were.
        if (File.Exists(main))
        {
            NarrowToOwner(main);
            File.Move(main, backup, overwrite: true);
        }
        File.Move(temp, main, overwrite: true);
    }

    /// <summary>
    /// A new file readable by its owner only, like its folder. The rights are given to open(2) itself, so the
    /// file never exists with wider ones (the umask can only narrow them further).
    /// </summary>
    private static FileStream CreateRecordFile(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = RecordMode;
        return new FileStream(path, options);
    }

    /// <summary>A record written by an older build may be readable by others; its backup copy should not stay so.</summary>
    private static void NarrowToOwner(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if ((File.GetUnixFileMode(path) & ~RecordMode) != 0) File.SetUnixFileMode(path, RecordMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's file in our folder: saving matters more than its rights.
        }
    }

    private void DeleteFiles(string name)
    {
        // Backup first: an interruption must not bring a deleted value back from its backup.
        TryDeleteOrThrow(PathOf(name, BackupSuffix));
        TryDeleteOrThrow(PathOf(name, MainSuffix));
        TryDelete(PathOf(name, TempSuffix));
    }

    private void EnsureFolder()
    {
        if (_folderReady && Directory.Exists(Folder)) return;
        SaveFolderResolver.CreatePrivateDirectory(Folder);
        _folderReady = true;
    }

    private string PathOf(string name, string suffix) => Path.Combine(Folder, name + suffix);

    private static void TryDeleteOrThrow(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

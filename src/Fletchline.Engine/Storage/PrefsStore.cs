using System.Text;

namespace Orvo.Engine;

/// <summary>
/// A folder of string values, one file per key ("&lt;key&gt;.json" holding exactly the value's text).
/// Writes wait in memory until <see cref="Flush"/>; reads see them at once. A flush never leaves a half
/// written file: the new text goes to a temporary file in the same folder and is synced, the current file
/// becomes "&lt;key&gt;.json.bak", the temporary file is renamed into place and the folder is synced. A process
/// killed at any moment therefore leaves, for every key, the new file, or the previous one (as the main file
/// or as its backup). A file its reader cannot use is never overwritten: <see cref="TryRecover"/> keeps it
/// aside as "&lt;key&gt;.json.corrupt-&lt;UTC time&gt;" and hands out the previous generation; a folder or any
/// other thing that is not a file standing where a save belongs is moved aside the same way.
/// <para>
/// A flush that fails (a full disk, a read-only folder) keeps the values in memory and is tried again after
/// a pause that doubles with each failure, from <see cref="FirstRetryDelay"/> up to <see cref="MaxRetryDelay"/>,
/// rather than at every frame; <see cref="LastFailure"/> tells what went wrong until a flush succeeds.
/// </para>
/// Main thread only.
/// </summary>
public sealed partial class PrefsStore
{
    private const string MainSuffix = ".json";
    private const string BackupSuffix = ".json.bak";
    private const string TempSuffix = ".json.tmp";
    private const UnixFileMode RecordMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>No record comes near this; a bigger file is damage, not a save.</summary>
    public const long MaxValueBytes = 16 * LocalFile.MiB;

    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(30);

    private enum Source { None, Pending, Main, Temp, Backup }

    // A null value is a pending deletion.
    private readonly Dictionary<string, string?> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Source> _lastRead = new(StringComparer.Ordinal);
    // The text the main file is known to hold, so that writing the same text again costs nothing.
    private readonly Dictionary<string, string> _onDisk = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failedWrites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    // Keys whose value was read from the temporary file of a save cut between its two renames.
    private readonly HashSet<string> _fromTemp = new(StringComparer.Ordinal);
    private readonly List<string> _flushKeys = new();
    private bool _folderReady;

    private readonly TimeProvider _clock;
    private int _failedFlushes;
    private long _retryAt;

    /// <param name="folder">The folder of the files.</param>
    /// <param name="clock">Times the pauses between failed flushes; the system clock unless a test gives another.</param>
    public PrefsStore(string folder, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The folder holding the files.</summary>
    public string Folder { get; }

    public bool HasPendingWrites => _pending.Count > 0;

    /// <summary>Why the last flush could not write everything (the system's message), or null once one has.</summary>
    public string? LastFailure { get; private set; }

    /// <summary>When the next <see cref="FlushDue"/> tries again after failures (zero: at once).</summary>
    public TimeSpan RetryDelay { get; private set; }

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

    /// <summary>
    /// Sets the value, written at the next flush. A value larger than <see cref="MaxValueBytes"/> is refused with
    /// a warning and the stored one kept: the reader would take such a file for damage at the next start.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        PrefsKey.ToFileName(key);
        // Three bytes a character at most: only a long text needs counting.
        if (value.Length > MaxValueBytes / 3 && Encoding.UTF8.GetByteCount(value) > MaxValueBytes)
        {
            Debug.LogWarning($"The value of '{key}' is larger than {LocalFile.FormatSize(MaxValueBytes)}, more than a save can be; it is not saved, and the saved one stays.");
            return;
        }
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
        return File.Exists(PathOf(name, MainSuffix)) || File.Exists(PathOf(name, BackupSuffix)) || File.Exists(PathOf(name, TempSuffix));
    }

    public void DeleteKey(string key)
    {
        PrefsKey.ToFileName(key);
        _pending[key] = null;
        _onDisk.Remove(key);
    }

    /// <summary>
    /// Writes pending values unless a failed flush asked for a pause that has not passed yet (the end of a
    /// frame calls this); false when something stays unwritten.
    /// </summary>
    public bool FlushDue()
    {
        if (_pending.Count == 0) return true;
        if (_failedFlushes > 0 && _clock.GetTimestamp() < _retryAt) return false;
        return Flush();
    }

    /// <summary>Writes every pending value now; false when some could not be written (they stay pending).</summary>
    public bool Flush()
    {
        if (_pending.Count == 0) return true;
        _flushKeys.Clear();
        _flushKeys.AddRange(_pending.Keys);
        bool wroteAny = false, allWritten = true;
        string? failure = null;
        foreach (var key in _flushKeys)
        {
            string name = PrefsKey.ToFileName(key);
            var value = _pending[key];
            try
            {
                EnsureFolder();
                if (value is null) DeleteFiles(name);
                else WriteFile(key, name, value);
                _pending.Remove(key);
                if (value is null) _onDisk.Remove(key);
                else _onDisk[key] = value;
                _failedWrites.Remove(key);
                wroteAny = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                allWritten = false;
                failure ??= e.Message;
                // The player is warned once for the whole folder (below); each file's reason is a detail.
                if (_failedWrites.Add(key))
                    Debug.Log($"Could not save '{PathOf(name, MainSuffix)}': {e.Message} It stays in memory and is tried again.");
            }
        }
        if (wroteAny) DirectorySync.Sync(Folder);
        NoteOutcome(allWritten, failure);
        return allWritten;
    }

    private void NoteOutcome(bool allWritten, string? failure)
    {
        if (allWritten)
        {
            if (_failedFlushes > 0) Debug.Log($"Progress is saved again in '{Folder}'.");
            _failedFlushes = 0;
            RetryDelay = TimeSpan.Zero;
            LastFailure = null;
            return;
        }
        if (_failedFlushes == 0)
            Debug.LogWarning($"Your progress cannot be saved in '{Folder}': {failure} The game keeps it and tries again; make the folder writable or free some space, or it is lost when the game ends.");
        _failedFlushes++;
        LastFailure = failure;
        // 0.5 s, 1 s, 2 s, ... 30 s: a folder that stays unwritable costs a few attempts a minute, not one a frame.
        double seconds = FirstRetryDelay.TotalSeconds * Math.Pow(2, Math.Min(_failedFlushes - 1, 16));
        RetryDelay = TimeSpan.FromSeconds(Math.Min(seconds, MaxRetryDelay.TotalSeconds));
        _retryAt = _clock.GetTimestamp() + (long)(RetryDelay.TotalSeconds * _clock.TimestampFrequency);
    }

    private void WriteFile(string key, string name, string value)
    {
        string main = PathOf(name, MainSuffix), backup = PathOf(name, BackupSuffix), temp = PathOf(name, TempSuffix);
        // The value was read from a save cut between its renames: finishing that rename first makes it the
        // backup of this save, as it would have been had the earlier one not been cut.
        if (_fromTemp.Remove(key) && !File.Exists(main) && LocalFile.KindOf(temp) == FileReadStatus.Ok) File.Move(temp, main);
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
        // A folder cannot be renamed over: one standing where a save or its backup belongs is moved aside.
        ClearWay(main);
        ClearWay(backup);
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
            // The rights of a link are those of what it points at, which may be no file of ours.
            if (new FileInfo(path).LinkTarget is not null) return;
            if ((File.GetUnixFileMode(path) & ~RecordMode) != 0) File.SetUnixFileMode(path, RecordMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's file in our folder: saving matters more than its rights.
        }
    }

    private static void ClearWay(string path)
    {
        if (!Directory.Exists(path)) return;
        string kept = SetAside(path) ?? throw new IOException($"'{path}' is a folder where a save file belongs, and it cannot be moved aside.");
        Debug.LogWarning($"Save file '{path}' cannot be used: it is a folder, not a file; it was kept as '{Path.GetFileName(kept)}'.");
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

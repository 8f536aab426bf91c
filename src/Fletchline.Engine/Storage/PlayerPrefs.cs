namespace Orvo.Engine;

/// <summary>
/// The platform's persistent string store, kept under "&lt;<see cref="Application.persistentDataPath"/>&gt;/prefs"
/// (see <see cref="PrefsStore"/> for the file layout and its crash safety). Values written during a frame are
/// written to disk at the end of that frame, when the host shuts down, and when the process exits; with no
/// host running they are written at once. Each world has its own store. The game uses it from the main thread,
/// but the process-exit save runs on another thread, possibly while the main thread still writes: every call
/// holds the world's store lock.
/// </summary>
public static class PlayerPrefs
{
    public const string FolderName = "prefs";

    /// <summary>The file in the save folder that a running game holds locked (see <see cref="LockSaveFolder"/>).</summary>
    public const string LockFileName = "prefs.lock";

    // One world's store. It is written when the world's host shuts down (the world disposes its states) and,
    // while the world lives, at process exit: the runtime's exit event holds the store only until then.
    private sealed class State : IDisposable
    {
        public readonly object Gate = new();
        public readonly PrefsFlushSystem FlushSystem = new();
        public PrefsStore? Store;
        public string? StoreRoot;
        public bool Scheduled;
        public bool WriteThrough;
        public Microsoft.Win32.SafeHandles.SafeFileHandle? FolderLock;
        public string? FolderLockPath;
        private bool _exitHooked;

        public void Save()
        {
            lock (Gate) Store?.Flush();
        }

        public void HookExit()
        {
            if (_exitHooked) return;
            _exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += CurrentDomain_ProcessExit;
        }

        public void Dispose()
        {
            Save();
            // Only once everything is written may another game take the folder.
            FolderLock?.Dispose();
            FolderLock = null;
            if (_exitHooked) AppDomain.CurrentDomain.ProcessExit -= CurrentDomain_ProcessExit;
            _exitHooked = false;
        }

        private void CurrentDomain_ProcessExit(object? sender, EventArgs e) => Save();
    }

    // With no host (a command-line tool) the store still works: values are written at once and the folder is
    // opened for each call, so nothing outlives the call.
    private static State S => Engine.StateOrNull<State>() ?? new State();

    /// <summary>
    /// True: every write of this world goes to disk at once instead of at the end of the frame, as it does with
    /// no host at all (for tools and checks that write records without running frames).
    /// </summary>
    public static bool WriteThrough
    {
        get => Engine.StateOrNull<State>()?.WriteThrough ?? true;
        set => Engine.State<State>().WriteThrough = value;
    }

    /// <summary>The store of the current save folder. Changing the save folder writes the old store's values first.</summary>
    public static PrefsStore Store => StoreOf(S);

    private static PrefsStore StoreOf(State s)
    {
        string root = Application.persistentDataPath;
        if (string.IsNullOrEmpty(root))
            throw new InvalidOperationException("The save folder is not set: Application.persistentDataPath must be set before the store is used.");
        lock (s.Gate)
        {
            if (s.Store is null || !string.Equals(root, s.StoreRoot, StringComparison.Ordinal))
            {
                s.Store?.Flush();
                s.Store = new PrefsStore(Path.Combine(root, FolderName));
                s.StoreRoot = root;
                if (Engine.World is not null) s.HookExit();
            }
            return s.Store;
        }
    }

    /// <summary>
    /// Makes this world the only writer of the save folder (<see cref="Application.persistentDataPath"/>) until its
    /// host ends: two games saving into one folder would write the same temporary files and undo each other's
    /// saves. The lock is the system's advisory file lock on <see cref="LockFileName"/>, so a killed game leaves
    /// none behind. Throws an <see cref="IOException"/> naming the folder when another game holds it. A folder
    /// where the lock file cannot even be made (read-only) is left unlocked: no game can save there anyway,
    /// and the store says so when it tries.
    /// </summary>
    public static void LockSaveFolder()
    {
        var s = Engine.State<State>();
        string root = Application.persistentDataPath;
        if (string.IsNullOrEmpty(root)) throw new InvalidOperationException("The save folder is not set.");
        string path = Path.Combine(root, LockFileName);
        lock (s.Gate)
        {
            if (s.FolderLock is not null && string.Equals(s.FolderLockPath, path, StringComparison.Ordinal)) return;
            switch (FolderLock.TryTake(path, out var handle))
            {
                case FolderLock.Outcome.HeldByAnother:
                    throw new IOException($"The save folder '{root}' is in use by another game; only one game at a time can save there. Close the other one first.");
                case FolderLock.Outcome.Taken:
                    s.FolderLock?.Dispose();
                    s.FolderLock = handle;
                    s.FolderLockPath = path;
                    break;
            }
        }
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        var s = S;
        lock (s.Gate) return StoreOf(s).GetString(key) ?? defaultValue;
    }

    public static void SetString(string key, string value)
    {
        var s = S;
        lock (s.Gate)
        {
            StoreOf(s).SetString(key, value);
            ScheduleFlush(s);
        }
    }

    public static bool HasKey(string key)
    {
        var s = S;
        lock (s.Gate) return StoreOf(s).HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        var s = S;
        lock (s.Gate)
        {
            StoreOf(s).DeleteKey(key);
            ScheduleFlush(s);
        }
    }

    /// <inheritdoc cref="PrefsStore.TryRecover"/>
    public static bool TryRecover(string key, out string previous)
    {
        var s = S;
        lock (s.Gate) return StoreOf(s).TryRecover(key, out previous);
    }

    /// <summary>Writes pending values now.</summary>
    public static void Save() => Engine.StateOrNull<State>()?.Save();

    /// <summary>The end of a frame: writes pending values, unless the store is pausing after failed writes.</summary>
    internal static void SaveDue()
    {
        var s = Engine.StateOrNull<State>();
        if (s is null) return;
        lock (s.Gate) s.Store?.FlushDue();
    }

    /// <summary>Writes pending values and lets go of the folder; the next use opens it afresh, as a new run would.</summary>
    public static void Close()
    {
        var s = Engine.StateOrNull<State>();
        if (s is null) return;
        lock (s.Gate)
        {
            s.Store?.Flush();
            s.Store = null;
            s.StoreRoot = null;
        }
    }

    private static void ScheduleFlush(State s)
    {
        var world = Engine.World;
        if (world is null)
        {
            // No frame will come to write it.
            s.Store?.Flush();
            s.Dispose();
            return;
        }
        if (s.WriteThrough)
        {
            s.Store?.Flush();
            return;
        }
        if (s.Scheduled) return;
        world.EndOfFrameSystems.Add(s.FlushSystem);
        s.Scheduled = true;
    }
}

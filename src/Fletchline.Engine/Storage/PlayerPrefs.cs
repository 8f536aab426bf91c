namespace Orvo.Engine;

/// <summary>
/// The platform's persistent string store, kept under "&lt;<see cref="Application.persistentDataPath"/>&gt;/prefs"
/// (see <see cref="PrefsStore"/> for the file layout and its crash safety). Values written during a frame are
/// written to disk at the end of that frame, when the host shuts down, and when the process exits; with no
/// host running they are written at once. The game uses it from the main thread, but the process-exit save
/// runs on another thread, possibly while the main thread still writes: every call holds one lock.
/// </summary>
public static class PlayerPrefs
{
    public const string FolderName = "prefs";

    private static readonly PrefsFlushSystem _flushSystem = new();
    private static PrefsStore? _store;
    private static string? _storeRoot;
    private static World? _scheduledIn;
    private static readonly object _gate = new();

    static PlayerPrefs()
    {
        Engine.WorldReset += Engine_WorldReset;
        AppDomain.CurrentDomain.ProcessExit += CurrentDomain_ProcessExit;
    }

    /// <summary>The store of the current save folder. Changing the save folder writes the old store's values first.</summary>
    public static PrefsStore Store
    {
        get
        {
            string root = Application.persistentDataPath;
            if (string.IsNullOrEmpty(root))
                throw new InvalidOperationException("The save folder is not set: Application.persistentDataPath must be set before the store is used.");
            lock (_gate)
            {
                if (_store is null || !string.Equals(root, _storeRoot, StringComparison.Ordinal))
                {
                    _store?.Flush();
                    _store = new PrefsStore(Path.Combine(root, FolderName));
                    _storeRoot = root;
                }
                return _store;
            }
        }
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return Store.GetString(key) ?? defaultValue;
    }

    public static void SetString(string key, string value)
    {
        lock (_gate)
        {
            Store.SetString(key, value);
            ScheduleFlush();
        }
    }

    public static bool HasKey(string key)
    {
        lock (_gate) return Store.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (_gate)
        {
            Store.DeleteKey(key);
            ScheduleFlush();
        }
    }

    /// <inheritdoc cref="PrefsStore.TryRecover"/>
    public static bool TryRecover(string key, out string previous)
    {
        lock (_gate) return Store.TryRecover(key, out previous);
    }

    /// <summary>Writes pending values now.</summary>
    public static void Save()
    {
        lock (_gate) _store?.Flush();
    }

    /// <summary>The end of a frame: writes pending values, unless the store is pausing after failed writes.</summary>
    internal static void SaveDue()
    {
        lock (_gate) _store?.FlushDue();
    }

    /// <summary>Writes pending values and lets go of the folder; the next use opens it afresh, as a new run would.</summary>
    public static void Close()
    {
        lock (_gate)
        {
            _store?.Flush();
            _store = null;
            _storeRoot = null;
        }
    }

    private static void ScheduleFlush()
    {
        var world = Engine.World;
        if (world is null)
        {
            // No frame will come to write it.
            Save();
            return;
        }
        if (ReferenceEquals(world, _scheduledIn)) return;
        world.EndOfFrameSystems.Add(_flushSystem);
        _scheduledIn = world;
    }

    private static void Engine_WorldReset() => Save();

    private static void CurrentDomain_ProcessExit(object? sender, EventArgs e) => Save();
}

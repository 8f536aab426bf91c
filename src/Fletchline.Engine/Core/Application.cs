namespace Orvo.Engine;

/// <summary>Process-level facts and events: focus, quitting, folders, version. Each host's world has its own.</summary>
public static class Application
{
    private sealed class State
    {
        public bool IsFocused = true;
        public bool IsHeadless = true;
        public Action<bool>? FocusChanged;
        public Action? Quitting;
        public string Version = DefaultVersion;
        public string StreamingAssetsPath = DefaultStreamingAssetsPath;
        // Until the game resolves its save folder, the one the environment names (tests point it at a scratch folder).
        public string PersistentDataPath = DefaultDataPath;
        public bool QuitRequested;
    }

    /// <summary>The environment variable that names the save folder; a new world starts with it as its data path.</summary>
    public const string DataPathVariable = "FLETCHLINE_DATA_DIR";

    private static readonly string DefaultVersion = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    private static readonly string DefaultStreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    private static string DefaultDataPath => Environment.GetEnvironmentVariable(DataPathVariable) ?? string.Empty;

    private static State S => Engine.State<State>();

    // Reads work where no host runs (a command-line tool): they answer what a new world would start with.
    private static State? Current => Engine.StateOrNull<State>();

    public static bool isFocused => Current?.IsFocused ?? true;

    public static bool isHeadless
    {
        get => Current?.IsHeadless ?? true;
        internal set => S.IsHeadless = value;
    }

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? focusChanged
    {
        add => S.FocusChanged += value;
        remove => S.FocusChanged -= value;
    }

    /// <summary>Raised once when the host shuts down, before the scene is torn down.</summary>
    public static event Action? quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }

    public static string version
    {
        get => Current?.Version ?? DefaultVersion;
        set => S.Version = value;
    }

    /// <summary>The folder of shipped data files (the output folder's StreamingAssets).</summary>
    public static string streamingAssetsPath
    {
        get => Current?.StreamingAssetsPath ?? DefaultStreamingAssetsPath;
        set => S.StreamingAssetsPath = value;
    }

    /// <summary>The folder of the player's saves; the game sets it from its options.</summary>
    public static string persistentDataPath
    {
        get => Current?.PersistentDataPath ?? DefaultDataPath;
        set => S.PersistentDataPath = value;
    }

    internal static bool QuitRequested => S.QuitRequested;

    public static void Quit() => S.QuitRequested = true;

    internal static void SetFocus(bool focused)
    {
        var s = S;
        if (s.IsFocused == focused) return;
        s.IsFocused = focused;
        s.FocusChanged?.Invoke(focused);
    }

    internal static void RaiseQuitting() => S.Quitting?.Invoke();
}

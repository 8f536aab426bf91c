namespace Orvo.Engine;

/// <summary>Process-level facts and events: focus, quitting, folders, version.</summary>
public static class Application
{
    public static bool isFocused { get; private set; } = true;

    public static bool isHeadless { get; internal set; } = true;

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Raised once when the host shuts down, before the scene is torn down.</summary>
    public static event Action? quitting;

    public static string version { get; set; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The folder of shipped data files (the output folder's StreamingAssets).</summary>
    public static string streamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>The folder of the player's saves; the game sets it from its options.</summary>
    public static string persistentDataPath { get; set; } = string.Empty;

    internal static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    internal static void RaiseQuitting() => quitting?.Invoke();

    internal static void Reset()
    {
        isFocused = true;
        QuitRequested = false;
        focusChanged = null;
        quitting = null;
    }
}

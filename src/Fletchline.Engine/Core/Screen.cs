namespace Orvo.Engine;

/// <summary>The drawing surface's size in pixels and the full-screen switch.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1080;
    public static int height { get; internal set; } = 1920;

    /// <summary>Set by the host; the window host answers requests through <see cref="FullScreenRequested"/>.</summary>
    public static bool fullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            FullScreenRequested?.Invoke(value);
        }
    }

    private static bool _fullScreen;

    /// <summary>True keeps the display awake (the window host maps it; headless ignores it).</summary>
    public static bool neverSleep { get; set; }

    internal static event Action<bool>? FullScreenRequested;

    internal static void SetFullScreenFlag(bool value) => _fullScreen = value;

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static void Reset()
    {
        width = 1080; height = 1920; _fullScreen = false; neverSleep = false;
        FullScreenRequested = null;
    }

    internal static void OnFullScreenRequested(Action<bool> handler) => FullScreenRequested += handler;
}

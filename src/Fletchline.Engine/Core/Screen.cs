namespace Orvo.Engine;

/// <summary>The drawing surface's size in pixels and the full-screen switch.</summary>
public static class Screen
{
    private sealed class State
    {
        public int Width = 1080;
        public int Height = 1920;
        public bool FullScreen;
        public bool NeverSleep;
        public Action<bool>? FullScreenRequested;
    }

    private static State S => Engine.State<State>();

    public static int width => S.Width;
    public static int height => S.Height;

    /// <summary>Set by the host; the window host answers requests through <see cref="OnFullScreenRequested"/>.</summary>
    public static bool fullScreen
    {
        get => S.FullScreen;
        set
        {
            var s = S;
            if (s.FullScreen == value) return;
            s.FullScreen = value;
            s.FullScreenRequested?.Invoke(value);
        }
    }

    /// <summary>True keeps the display awake (the window host maps it; headless ignores it).</summary>
    public static bool neverSleep
    {
        get => S.NeverSleep;
        set => S.NeverSleep = value;
    }

    internal static void SetFullScreenFlag(bool value) => S.FullScreen = value;

    public static void SetSize(int w, int h)
    {
        var s = S;
        s.Width = Math.Max(1, w);
        s.Height = Math.Max(1, h);
    }

    internal static void OnFullScreenRequested(Action<bool> handler) => S.FullScreenRequested += handler;
}

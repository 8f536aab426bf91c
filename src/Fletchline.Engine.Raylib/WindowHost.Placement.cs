using System.Numerics;

namespace Orvo.Engine.Raylib;

// Where the window stands on the screen: placed once it is open, and read back for the next start.
public sealed partial class WindowHost
{
    private (int X, int Y, int Width, int Height)? _windowed;

    /// <summary>What the window was fitted to on opening, in words (null when it opened as asked).</summary>
    public string? FitNotice { get; private set; }

    /// <summary>
    /// The window's place and size as it stands (its windowed size and place while it is full screen), and
    /// whether it is full screen; what a next start should open.
    /// </summary>
    public (int X, int Y, int Width, int Height, bool FullScreen) Placement
    {
        get
        {
            if (!_isFullScreen) UsesConfigFoldered();
            var (x, y, w, h) = _windowed ?? (0, 0, _options.Width, _options.Height);
            return (x, y, w, h, _isFullScreen);
        }
    }

    private void Place()
    {
        int monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor), screenHeight = GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0) return;
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (_options.SizeForScreen is { } size)
            (width, height) = size(screenWidth, screenHeight);
        else if (_options.FitToScreen && (width > screenWidth || height > screenHeight))
        {
            float scale = MathF.Min(screenWidth * 0.9f / width, screenHeight * 0.9f / height);
            int fittedWidth = Math.Max(1, (int)(width * scale)), fittedHeight = Math.Max(1, (int)(height * scale));
            FitNotice = $"the window size {width}x{height} is larger than the screen ({screenWidth}x{screenHeight}); it opens at {fittedWidth}x{fittedHeight}";
            (width, height) = (fittedWidth, fittedHeight);
        }
        if (width != GetScreenWidth() || height != GetScreenHeight()) SetWindowSize(width, height);
        var at = _options.Position is { } p && OnScreen(p, width, height, screenWidth, screenHeight)
            ? p
            : new Vector2((screenWidth - width) / 2, (screenHeight - height) / 2);
        SetWindowPosition((int)at.X, (int)at.Y);
        Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        UsesConfigFoldered();
    }

    // A place saved on another screen (a monitor since unplugged) must not open the window out of reach.
    private static bool OnScreen(Vector2 at, int width, int height, int screenWidth, int screenHeight) =>
        at.X > -width / 2 && at.Y >= 0 && at.X + width / 2 < screenWidth && at.Y + 40 < screenHeight;

    private void UsesConfigFoldered()
    {
        var at = GetWindowPosition();
        _windowed = ((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }
}

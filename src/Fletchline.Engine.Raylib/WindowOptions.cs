namespace Orvo.Engine.Raylib;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Fletchline";

    /// <summary>Window size in pixels (portrait 9:16 by default).</summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    public bool FullScreen { get; init; }

    /// <summary>Where the window's top-left corner goes on the screen; null centres it. A place off the screen is ignored.</summary>
    public System.Numerics.Vector2? Position { get; init; }

    /// <summary>When set, the window's size is worked out from the screen's (width, height) once it is open.</summary>
    public Func<int, int, (int Width, int Height)>? SizeForScreen { get; init; }

    /// <summary>A window larger than the screen is shrunk to nine tenths of it, keeping its shape (see <see cref="WindowHost.FitNotice"/>).</summary>
    public bool FitToScreen { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>Wait for the display's refresh on every frame.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second to cap at: null follows <see cref="Time.targetFrameRate"/>, 0 forces no cap.</summary>
    public int? TargetFrameRate { get; init; }

    /// <summary>
    /// 4× multisampling for smoother edges. Null (the default) turns it on when the X server renders
    /// on a GPU; in software (Xvfb) it costs milliseconds a frame and screenshots do not show it anyway.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>
    /// Seconds of game time each frame steps, whatever it took to draw; null steps by the measured frame time.
    /// Tests and checks set it so that a frame count means game time on a loaded machine too.
    /// </summary>
    public float? FixedStep { get; init; }

    /// <summary>Stop after this many frames (0 runs until the window closes or the game quits).</summary>
    public int QuitAfterFrames { get; init; }

    /// <summary>Written (PNG) from the last frame before the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Lets Raylib's own log through (otherwise only its errors).</summary>
    public bool Verbose { get; init; }
}

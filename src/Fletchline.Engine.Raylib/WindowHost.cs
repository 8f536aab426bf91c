using System.Diagnostics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Runs the world in a Raylib window: one <see cref="EngineHost.Step"/> per displayed frame with the
/// measured frame time (or <see cref="WindowOptions.FixedStep"/>), then the scene, then the UI canvases, then the overlay. Open it with <see cref="Open"/>; when no
/// window can be had it throws <see cref="DisplayUnavailableException"/> and leaves nothing behind.
/// </summary>
public sealed partial class WindowHost : EngineHost
{
    private readonly WindowOptions _options;
    private readonly GpuCache? _cache;
    private readonly SceneRenderer? _renderer;
    private readonly RaylibScreenPainter? _painter;
    private readonly UIRenderer? _ui;
    private readonly RaylibAudio? _audio;
    private readonly bool _windowOpen;
    private static WindowHost? _current;
    private volatile bool _closeRequested;
    private bool _disposed;
    private int _frames;

    private WindowHost(WindowOptions options)
    {
        _options = options;
        _windowOpen = true;
        _current = this;
        World.Seed = Environment.TickCount;
        // A chosen step is never clamped by the stall guard: a frame count is then game time.
        if (options.FixedStep is { } step && step > MaxDeltaTime) MaxDeltaTime = step;
        try
        {
            Application.isHeadless = false;
            SetExitKey(KeyboardKey.Null);
            _cache = new GpuCache();
            _renderer = new SceneRenderer(_cache);
            _painter = new RaylibScreenPainter(_cache, options.Verbose);
            _ui = new UIRenderer(_cache);
            _audio = RaylibAudio.TryOpen();
            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            Place();
            Screen.OnFullScreenRequested(OnFullScreenRequested);
            HookPresses();
            if (options.FullScreen) Screen.fullScreen = true;
            ApplyWindowRequests();
        }
        catch (Exception e)
        {
            Dispose();
            throw new DisplayUnavailableException($"the window opened but could not be set up: {e.Message}", e);
        }
    }

    /// <summary>
    /// True when the environment names an X display. The bundled Raylib talks X11 only, so a Wayland
    /// desktop is reached through its X server (XWayland), which sets DISPLAY as well.
    /// </summary>
    public static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private const int OpenAttempts = 3;

    /// <summary>Opens the window and makes a host for it.</summary>
    /// <exception cref="DisplayUnavailableException">No display is configured or the window could not be opened.</exception>
    public static WindowHost Open(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.FixedStep is { } step && !(step > 0 && float.IsFinite(step)))
            throw new ArgumentOutOfRangeException(nameof(options), "A fixed step must last a positive, finite time.");
        if (_current is not null) throw new InvalidOperationException("A window is already open: Raylib drives one window per process.");
        if (!HasDisplay())
        {
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            throw new DisplayUnavailableException(wayland ? "only WAYLAND_DISPLAY is set; the window needs an X display (XWayland)" : "DISPLAY is not set");
        }
        var probe = X11Probe.Check();
        if (probe.Problem is { } problem) throw new DisplayUnavailableException(problem);
        try
        {
            // Raylib logs from InitWindow on, so its level must be set first.
            SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
            // Raylib crashes when GLFW fails to start inside InitWindow: it is started first, where a failure can be told.
            if (!GlfwStart.TryStart(out var refused)) throw new DisplayUnavailableException(refused!);
            // Multisampling is fixed when the window is made, before the renderer can be asked,
            // so the server's GPU extensions decide it.
            // A busy X server (a software one under load, or one still tearing down the previous
            // window of this process) now and then refuses the first GL context; a short retry is
            // what a player would do by hand.
            for (int attempt = 1; ; attempt++)
            {
                OpenWindow(options, options.Msaa ?? probe.Gpu);
                if (IsWindowReady() || attempt == OpenAttempts) break;
                // No CloseWindow here: a window that never became ready has no GL context, and
                // Raylib's teardown would call into GL without one.
                Thread.Sleep(150 * attempt);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            throw new DisplayUnavailableException($"the graphics library could not be loaded: {e.Message}", e);
        }
        if (!IsWindowReady()) throw new DisplayUnavailableException("the window could not be opened on this display");
        return new WindowHost(options);
    }

    /// <remarks>Raylib only ever adds to its window flags, so a later window of the same process keeps an earlier one's.</remarks>
    private static void OpenWindow(WindowOptions options, bool msaa)
    {
        var flags = (ConfigFlags)0;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
    }

    public WindowOptions Options => _options;

    /// <summary>The OpenGL renderer the window runs on (for logs and benchmarks).</summary>
    public string Renderer { get; } = GlInfo.Renderer();

    /// <summary>Frames run so far by <see cref="Run"/>.</summary>
    public int FramesRun => _frames;

    /// <summary>Whether the last run wrote its screenshot; <see cref="ScreenshotError"/> says why not.</summary>
    public bool ScreenshotWritten { get; private set; }

    public string? ScreenshotError { get; private set; }

    /// <summary>What the last frame drawn cost the renderer (for benchmarks).</summary>
    public RenderCounts LastFrameCounts => _renderer?.Counts ?? default;

    /// <summary>When set, the wall time of every frame run (milliseconds) is appended here.</summary>
    public List<double>? FrameTimes { get; set; }

    /// <summary>The overlay painter of this window (for code that paints outside the overlay pass, such as tests).</summary>
    public IScreenPainter Painter => _painter!;

    /// <summary>Asks <see cref="Run"/> to finish after the current frame; safe from any thread (Ctrl+C).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Runs frames until the window is closed, the game quits, <see cref="RequestClose"/> is called or
    /// <see cref="WindowOptions.QuitAfterFrames"/> frames have run. The screenshot, if asked for, is
    /// taken from the last frame.
    /// </summary>
    public void Run()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        while (true)
        {
            long start = Stopwatch.GetTimestamp();
            ApplyWindowRequests();
            FeedInput();
            float dt = _options.FixedStep ?? (_frames == 0 ? 0f : GetFrameTime());
            if (!(dt > 0)) dt = 1f / 60f;
            Step(dt);
            _audio?.Pump();
            _frames++;
            bool last = _closeRequested || WindowShouldClose() || QuitRequested ||
                        (_options.QuitAfterFrames > 0 && _frames >= _options.QuitAfterFrames);
            RenderFrame(last ? _options.ScreenshotPath : null);
            FrameTimes?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (last) break;
        }
    }

    /// <summary>Frames that only clear the window and swap: the baseline the benchmark compares against.</summary>
    public void RunEmptyFrames(int frames, List<double> times)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var clear = new RlColor(94, 184, 255, 255);
        for (int i = 0; i < frames && !WindowShouldClose(); i++)
        {
            long start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(clear);
            EndDrawing();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private void RenderFrame(string? screenshot)
    {
        _cache!.BeginFrame();
        BeginDrawing();
        _renderer!.RenderOffscreen();
        _renderer.RenderWindow(Screen.width, Screen.height);
        // The canvases go over the 3D picture and under the overlay drawers (the debug console stays on top).
        _ui!.Draw();
        _painter!.BeginFrame();
        Overlay.Draw(_painter);
        _painter.EndFrame();
        if (screenshot is not null) Capture(screenshot);
        EndDrawing();
    }

    /// <summary>Reads the finished picture back before it is swapped away (TakeScreenshot would drop the folder).</summary>
    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder is not null && !Directory.Exists(folder)) ScreenshotError = $"folder {folder} does not exist";
            else if (!ExportImage(image, full)) ScreenshotError = $"could not write {full}";
            else { ScreenshotWritten = true; ScreenshotError = null; }
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            ScreenshotError = e.Message;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio?.Dispose();
        base.Dispose();
        _painter?.Dispose();
        _renderer?.Dispose();
        _cache?.Dispose();
        if (_windowOpen) CloseWindow();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}

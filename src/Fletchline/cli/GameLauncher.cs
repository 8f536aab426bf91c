using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline.Flow;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Starts the game on a host: the window, or the headless host for <c>--headless</c>. The scene set-up
/// lives in <see cref="GameSetup"/> alone, which the window, headless runs, tests and benchmarks share.
/// </summary>
public static class GameLauncher
{
    public const string NoDisplayMessage = "fletchline: no display available; set DISPLAY or run under xvfb-run";

    /// <summary>Plays with the given options; returns the process exit code (1 also when the run's progress could not be saved).</summary>
    public static int Run(PlayOptions options, TextWriter error)
    {
        if (options.Headless) return RunHeadless(options, error);

        WindowHost host;
        var config = options.UsesConfigFolder ? ConfigFolder.Resolve() : null;
        WindowPlacement? last = null;
        if (config is not null)
        {
            last = WindowPlacement.Load(config, out var problem);
            if (problem is not null) error.WriteLine($"fletchline: {problem}; the window opens afresh.");
        }
        try
        {
            host = WindowHost.Open(WindowOptionsFor(options, last));
        }
        catch (DisplayUnavailableException e)
        {
            error.WriteLine(NoDisplayMessage);
            if (options.Verbose) error.WriteLine($"fletchline: {e.Message}");
            return Cli.Failure;
        }

        bool saved;
        using (host)
        {
            if (host.FitNotice is { } notice) error.WriteLine($"fletchline: {notice}.");
            CodeWarmUp.StartAfterFirstFrame(host);
            using var ctrlC = new CancelHook(host.RequestClose);
            if (!TrySetUpScene(host, options, error)) return Cli.Failure;
            host.Run();
            saved = UnsavedProgress.Check(error);
            if (config is not null)
            {
                var (x, y, w, h, full) = host.Placement;
                new WindowPlacement(w, h, x, y, full).Save(config);
            }
        }
        if (options.ScreenshotPath is not null && !host.ScreenshotWritten)
        {
            error.WriteLine($"fletchline: the screenshot was not saved: {host.ScreenshotError ?? "the window closed before a frame was drawn"}.");
            return Cli.Failure;
        }
        return saved ? Cli.Ok : Cli.Failure;
    }

    /// <summary>
    /// The window the options ask for. Without --size it opens as it was when the game last closed
    /// (<paramref name="last"/>), or on a first start the largest portrait window that fits the screen; a
    /// --size larger than the screen is fitted to it, with a word.
    /// </summary>
    public static WindowOptions WindowOptionsFor(PlayOptions options, WindowPlacement? last = null) => new()
    {
        Width = options.SizeGiven || last is null ? options.Width : last.Width,
        Height = options.SizeGiven || last is null ? options.Height : last.Height,
        Position = last is null ? null : new System.Numerics.Vector2(last.X, last.Y),
        SizeForScreen = options.SizeGiven || last is not null || !options.UsesConfigFolder ? null : WindowPlacement.FirstStartSize,
        FitToScreen = options.SizeGiven,
        FullScreen = options.FullScreen || (!options.SizeGiven && last is { FullScreen: true }),
        QuitAfterFrames = options.QuitAfterFrames,
        ScreenshotPath = options.ScreenshotPath,
        Verbose = options.Verbose,
        // Fixed steps that also wait for the frame cap would only be slower: game time no longer follows the clock.
        FixedStep = options.FixedStep ? FixedStepSeconds : null,
        TargetFrameRate = options.FixedStep ? 0 : null,
        VSync = !options.FixedStep,
    };

    /// <summary>The game time of one frame under --fixed-step (and of every headless frame).</summary>
    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>What the game starts with, out of the options.</summary>
    public static StartOptions StartOptionsFor(PlayOptions options) => new()
    {
        DataDir = options.DataDir,
        Level = options.Level,
        Autostart = options.Autostart,
        RemoteSettingsPath = options.RemoteSettingsPath,
        Language = options.Language,
        ConfigDir = options.UsesConfigFolder ? ConfigFolder.Resolve() : null,
        LevelsDir = options.LevelsDir,
        Ads = options.Ads,
    };

    /// <summary>Builds the game's first scene on a freshly made host.</summary>
    /// <exception cref="IOException">The save folder cannot be created.</exception>
    public static void SetUpScene(EngineHost host, PlayOptions options) => GameSetup.Start(host, StartOptionsFor(options));

    /// <summary><see cref="SetUpScene"/>, reporting a save folder that cannot be used; false then.</summary>
    private static bool TrySetUpScene(EngineHost host, PlayOptions options, TextWriter error)
    {
        try
        {
            SetUpScene(host, options);
            return true;
        }
        catch (IOException e)
        {
            error.WriteLine($"fletchline: {e.Message}");
            error.WriteLine("Choose another folder with --data-dir DIR.");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            error.WriteLine($"fletchline: the save folder cannot be used: {e.Message}");
            error.WriteLine("Choose another folder with --data-dir DIR.");
            return false;
        }
    }

    private static int RunHeadless(PlayOptions options, TextWriter error)
    {
        using var host = new HeadlessHost(FixedStepSeconds, options.Width, options.Height);
        bool stop = false;
        using var ctrlC = new CancelHook(() => stop = true);
        if (!TrySetUpScene(host, options, error)) return Cli.Failure;
        for (int frame = 0; !Volatile.Read(ref stop) && !host.QuitRequested; frame++)
        {
            if (options.QuitAfterFrames > 0 && frame >= options.QuitAfterFrames) break;
            host.Step();
        }
        return UnsavedProgress.Check(error) ? Cli.Ok : Cli.Failure;
    }

    /// <summary>Turns Ctrl+C into an orderly stop, so the host shuts down (and saves) instead of dying.</summary>
    private sealed class CancelHook : IDisposable
    {
        private readonly Action _onCancel;

        public CancelHook(Action onCancel)
        {
            _onCancel = onCancel;
            Console.CancelKeyPress += Console_CancelKeyPress;
        }

        private void Console_CancelKeyPress(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            _onCancel();
        }

        public void Dispose() => Console.CancelKeyPress -= Console_CancelKeyPress;
    }
}

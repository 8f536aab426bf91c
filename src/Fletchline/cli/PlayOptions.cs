using Orvo.Fletchline.Flow;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Everything `fletchline` was asked to do when it plays; later features read their options from here. The
/// game's own set-up gets its part of them as <see cref="StartOptions"/> (<see cref="GameLauncher.StartOptionsFor"/>).
/// </summary>
public sealed record PlayOptions
{
    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    /// <summary>The save folder chosen on the command line (null: the default one).</summary>
    public string? DataDir { get; init; }

    /// <summary>The level to open (1-based); null plays on from the saved progress.</summary>
    public int? Level { get; init; }

    /// <summary>Start the level at once instead of waiting on the menu.</summary>
    public bool Autostart { get; init; }

    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The size was asked for (--size): it wins over the place the window had last time.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>
    /// The desktop's config folder is used: the window opens where it was when the game last closed (or, the
    /// first time, as large as fits the screen) and its place is kept for next time, and a language chosen in
    /// the settings is followed. The command line sets it; tests and tools that start the game do not.
    /// </summary>
    public bool UsesConfigFolder { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Stop after this many frames (0: run until closed).</summary>
    public int QuitAfterFrames { get; init; }

    /// <summary>
    /// Step the window's game 1/60 s per frame whatever a frame takes, drawing as fast as it can (for tests and
    /// checks: a frame count is then game time).
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>PNG written from the last frame (window only).</summary>
    public string? ScreenshotPath { get; init; }

    public bool Verbose { get; init; }

    /// <summary>Run the same game without a window, in fixed 1/60 s steps, as fast as possible.</summary>
    public bool Headless { get; init; }

    /// <summary>A remote-settings JSON file to use instead of the one in the save folder.</summary>
    public string? RemoteSettingsPath { get; init; }

    /// <summary>Where the run's ads come from (the placeholders unless "--ads" says otherwise).</summary>
    public Orvo.Fletchline.Ads.AdvertisingOptions Ads { get; init; } = Orvo.Fletchline.Ads.AdvertisingOptions.Placeholders;

    /// <summary>The interface language asked for, already checked against the shipped table.</summary>
    public string? Language { get; init; }

    /// <summary>A level folder to play instead of the shipped catalogue (one the editor wrote, say).</summary>
    public string? LevelsDir { get; init; }

    /// <summary>Parses "WxH" (for example "540x960"); the error says what is wrong.</summary>
    public static bool TryParseSize(string text, out int width, out int height, out string error)
    {
        width = height = 0;
        error = string.Empty;
        var parts = text.Trim().Split('x', 'X', '×');
        if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 540x960.";
            return false;
        }
        if (width < MinWindowSide || height < MinWindowSide || width > MaxWindowSide || height > MaxWindowSide)
        {
            error = $"window size {width}x{height} is out of range; each side must be {MinWindowSide} to {MaxWindowSide} pixels.";
            return false;
        }
        return true;
    }
}

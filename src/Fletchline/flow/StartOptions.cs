namespace Orvo.Fletchline.Flow;

/// <summary>
/// What the game starts with, whoever starts it: the command line maps its parsed options to this, tests and
/// benchmarks make it directly. Window and run-length options are the starter's business and stay out.
/// </summary>
public sealed record StartOptions
{
    /// <summary>The save folder to use (null: the default one).</summary>
    public string? DataDir { get; init; }

    /// <summary>The level to open (1-based); null plays on from the saved progress.</summary>
    public int? Level { get; init; }

    /// <summary>Start the level at once instead of waiting on the menu.</summary>
    public bool Autostart { get; init; }

    /// <summary>The interface language, a name or a two-letter code ("German", "de"); null takes the system's.</summary>
    public string? Language { get; init; }

    /// <summary>
    /// The desktop's config folder (the window's place, the language chosen in the settings); null keeps
    /// the run away from any (tests, tools), so nothing of this desktop's reaches it.
    /// </summary>
    public string? ConfigDir { get; init; }

    /// <summary>A level folder (an index and its level files) to play instead of the shipped catalogue.</summary>
    public string? LevelsDir { get; init; }

    /// <summary>A remote-settings JSON file to use instead of the one in the save folder.</summary>
    public string? RemoteSettingsPath { get; init; }

    /// <summary>
    /// Puts scene services of the starter's own in the start scene before the game's (the bot's ad service):
    /// the game finds them on its first call, as it would find its own.
    /// </summary>
    public Action? Services { get; init; }

    /// <summary>The ads the run shows; null: no ad manager, every ad call answered at once.</summary>
    public Orvo.Fletchline.Ads.AdvertisingOptions? Ads { get; init; }
}

namespace Orvo.Fletchline.Services;

/// <summary>The keys of the game's fixed interface texts in the localization table.</summary>
public static class LocalizationKeys
{
    public const string Tagline = "Tagline";

    public const string Level = "Level";

    public const string Loading = "Loading";

    public const string TapToPlay = "Tap To Play";

    public const string RandomUnlock = "Random Unlock";

    /// <summary>The word over a soldier shot in the head.</summary>
    public const string Headshot = "Headshot";

    public const string NoInternet = "No Internet connection";

    public const string NoVideos = "No Videos";

    public const string Free = "Free";

    public const string Play = "Play";

    public const string Settings = "Settings";

    public const string Sound = "Sound";

    public const string Music = "Music";

    public const string Vibration = "Vibration";

    public const string Blood = "Blood";

    public const string Paused = "Paused";

    public const string Resume = "Resume";

    public const string Retry = "Retry";

    public const string Next = "Next";

    public const string GameOver = "GameOver";

    public const string LevelComplete = "LevelComplete";

    public const string NoThanks = "NoThanks";

    public const string RateTitle = "Rate Title";

    public const string RateSubmit = "Rate Submit";

    public const string RateLater = "Rate Later";

    public const string RateThanks = "Rate Thanks";

    public const string Shop = "Shop";

    public const string AdminOn = "AdminOn";

    public const string AdminOff = "AdminOff";

    public const string LevelLoaded = "LevelLoaded";

    public const string LevelCreated = "LevelCreated";
}

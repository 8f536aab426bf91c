/*
 * Holds the strings that LocalizationManager's indexer looks up as terms. Each value has to be
 * spelled as the table spells it, because a term that is not found gives an empty text and no
 * error. The values follow no single pattern, so a key cannot be worked out from its constant's
 * name.
 */
namespace Orvo.Fletchline.Services;

/// <summary>The keys of the game's fixed interface texts in the localization table.</summary>
public static class LocalizationKeys
{
    public const string Tagline = "Tagline";

    public const string Level = "Level";

    public const string Loading = "Loading";

    /// <summary>
    /// Spaced in the value, unlike the constant's name.
    /// </summary>
    public const string TapToPlay = "Tap To Play";

    public const string RandomUnlock = "Random Unlock";

    /// <summary>The word over a soldier shot in the head.</summary>
    public const string Headshot = "Headshot";

    /// <summary>The tutorial's words over its first coins.</summary>
    public const string TutorialCollect = "Tutorial Collect";

    /// <summary>The tutorial's words over its first obstacle.</summary>
    public const string TutorialDodge = "Tutorial Dodge";

    /// <summary>
    /// The value is longer than the name: it ends in "connection", which NoInternet does not show.
    /// </summary>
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

    /// <summary>
    /// Written as one word, where a key such as "Tap To Play" has spaces.
    /// </summary>
    public const string GameOver = "GameOver";

    public const string LevelComplete = "LevelComplete";

    public const string NoThanks = "NoThanks";

    /// <summary>
    /// This key and the three after it start with "Rate" and a space.
    /// </summary>
    public const string RateTitle = "Rate Title";

    public const string RateSubmit = "Rate Submit";

    public const string RateLater = "Rate Later";

    public const string RateThanks = "Rate Thanks";

    public const string Shop = "Shop";

    public const string AdminOn = "AdminOn";

    public const string AdminOff = "AdminOff";

    public const string LevelLoaded = "LevelLoaded";

    public const string LevelCreated = "LevelCreated";

    public const string WrongPassword = "WrongPassword";

    public const string LanguageNextStart = "LanguageNextStart";

    public const string Language = "Language";

    public const string Quit = "Quit";

    public const string Arrows = "Arrows";

    public const string Income = "Income";

    /// <summary>
    /// Spaced, while AdminOn and AdminOff are single words.
    /// </summary>
    public const string AdminPanel = "Admin Panel";

    public const string Password = "Password";

    public const string OK = "OK";

    public const string Load = "Load";

    public const string Apply = "Apply";

    public const string Coins = "Coins";

    public const string Speed = "Speed";

    public const string Sky = "Sky";

    public const string Characters = "Characters";

    /// <summary>
    /// A term apart from Shop, so each can have its own translation.
    /// </summary>
    public const string Store = "Store";
}

namespace Orvo.Fletchline.Progression;

/// <summary>The localization keys of the texts the rewards, treasures and end popups show.</summary>
public static class ProgressionKeys
{
    public const string EnoughCurrencyMessage = "EnoughCurrencyMessage";

    public const string Unlocked = "Unlocked";

    public const string LoseIt = "Lose It";

    public const string ClaimTreasure = "Claim Treasure";

    public const string MoreKeys = "More Keys";

    public const string Chests = "Chests";

    public const string LevelCompleted = "Level Completed";

    public const string NoThanks = "No Thanks";
}

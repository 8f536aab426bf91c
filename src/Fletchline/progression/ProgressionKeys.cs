namespace Orvo.Fletchline.Progression;

/// <summary>The localization keys of the texts the rewards, treasures and end popups show.</summary>
public static class ProgressionKeys
{
    public const string EnoughCurrencyMessage = "EnoughCurrencyMessage";

    public const string Unlocked = "Unlocked";

    public const string LoseIt = "Lose It";

    public const string Claim = "Claim";

    public const string MoreKeys = "More Keys";

    public const string Chests = "Chests";


}

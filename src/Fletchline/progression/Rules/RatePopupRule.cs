using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// The rating prompt, once per listed level and never after the game was rated; otherwise an interstitial.
/// The level is written down before the prompt shows, so a game killed with the prompt open does not ask again.
/// </summary>
public sealed class RatePopupRule : ILevelEndedPopupRule
{
    public void Execute(object? data)
    {
        int id = LevelPopupRules.CurrentLevelID;
        var prefs = JsonPrefs.Read<LevelPopupRulePrefsData>();
        if (!RateUsService.IsAppRated && !prefs.IDs.Contains(id))
        {
            prefs.IDs.Add(id);
            JsonPrefs.Save(prefs);
            RateUsService.Show();
            return;
        }
        new InterstitialPopupRule().Execute(null);
    }
}

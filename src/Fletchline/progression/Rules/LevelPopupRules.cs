using System.Reflection;
using Orvo.Engine;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// The scene's end-of-level rules. The first levels, up to the largest id the configuration's end-of-level
/// table names, are scripted: they get only the rule named for them and no interstitials at all. Every later
/// level may show the placements' interstitials, and the rating service starts with the scene.
/// </summary>
public sealed class LevelPopupRules : BaseBehaviour, ILevelPopupRules
{
    private int _lastLevelID = -1;

    /// <summary>The id of the level being played (its level data's, else its number).</summary>
    public static int CurrentLevelID => PlayerData.Level.Data?.ID ?? PlayerData.Level.NumberOf;

    /// <summary>The last scripted level; worked out on first use and kept once known.</summary>
    public int LastLevelID
    {
        get
        {
            if (_lastLevelID != -1) return _lastLevelID;
            var popups = GameConfiguration.Instance.EndOfLevelPopups;
            if (popups.Count == 0) return _lastLevelID = 0;
            int last = -1;
            foreach (var popup in popups)
            {
                if (popup?.IDs is null) continue;
                foreach (int id in popup.IDs) last = Math.Max(last, id);
            }
            // With every list empty it stays unknown and is worked out again next time.
            _lastLevelID = last;
            return last;
        }
    }

    private bool IsPastScripted => CurrentLevelID > LastLevelID;

    protected override void Awake()
    {
        base.Awake();
        if (IsPastScripted) RateUsService.Initialize();
    }

    public void ShowRewardedVideo(RewardRequest reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        AdvertService.Current.ShowRewardedVideo(reward);
    }

    public void ShowInterstitial(InterstitialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsPastScripted) new InterstitialPopupRule().Execute(request);
        else request.Completed?.Invoke();
    }

    public void LevelCompleted()
    {
        if (IsPastScripted)
        {
            new InterstitialPopupRule().Execute(null);
            return;
        }
        int id = CurrentLevelID;
        foreach (var popup in GameConfiguration.Instance.EndOfLevelPopups)
        {
            if (popup?.IDs is null || !popup.IDs.Contains(id)) continue;
            CreateRule(popup.Type)?.Execute(null);
            return;
        }
    }

    /// <summary>
    /// The rule class a table entry names. An entry of a type the game does not have is the configuration's
    /// error: it is reported and that level gets no rule, rather than the level's end failing.
    /// </summary>
    public static ILevelEndedPopupRule? CreateRule(LevelPopupRuleType type)
    {
        if (!Enum.IsDefined(type))
        {
            Debug.LogWarning($"{nameof(LevelPopupRuleType)} {(int)type} not found; the level ends without a rule.");
            return null;
        }
        var name = typeof(LevelPopupRuleType).GetField(type.ToString())?.GetCustomAttribute<CustomTypeAttribute>()?.TypeName;
        var rule = TypeLookup.Find(typeof(LevelPopupRules), name);
        if (rule is null) return null;
        return Activator.CreateInstance(rule) as ILevelEndedPopupRule;
    }
}

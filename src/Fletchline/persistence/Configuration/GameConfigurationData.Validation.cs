/*
 * Checks the stored tuning values and returns the problems as sentences, without changing or
 * throwing anything. GameConfiguration.Instance calls Validate once per run, after DataAssets has
 * parsed the asset and let Repair replace null, non-finite and out-of-range whole-number values.
 * Finite floats have no range in Repair, so a bad one is only reported here and stays in use.
 * Scalars are checked first, then the booster tables through CheckTable, then the end-of-level
 * rows.
 */
namespace Orvo.Fletchline;

// Checks of an asset's values; the loader reports the problems, the content lint requires none.
public sealed partial class GameConfigurationData
{
    /// <summary>What is wrong with these values, one sentence each; empty when nothing is.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        // The message argument is built before the call even when the check passes, so it must not
        // fail on any value, null included.
        void Require(bool ok, string problem)
        {
            if (!ok) problems.Add(problem);
        }

        Require(_rewardedButtonInterval > 0, "RewardedButtonInterval must be above 0.");
        Require(!string.IsNullOrEmpty(_adminModePassword), "AdminModePassword must be set.");
        // Reads the field because the KeyTotalCount property already swaps a value below 1 for the
        // default, which would hide the problem.
        Require(_keyTotalCount >= 1, $"KeyTotalCount must be at least 1; {DefaultKeyTotalCount} is used.");
        Require(_slowMotionFactor > 0 && _slowMotionFactor <= 1, "SlowMotionFactor must be above 0 and at most 1.");
        Require(_interactionAreaLength > 0, "InteractionAreaLength must be above 0.");
        Require(_characterSpeed > 0, "CharacterSpeed must be above 0.");
        Require(_tabContentColumns >= 1, "TabContentColumns must be at least 1.");
        Require(_interstitialAdIntensity is >= 0 and <= 100, "InterstitialAdIntensity must be between 0 and 100.");
        Require(_interstitialCooldown >= 0 && _bannerDelay >= 0, "InterstitialCooldown and BannerDelay cannot be negative.");
        Require(_successTreasureProgress >= 1, "SuccessTreasureProgress must be at least 1.");
        Require(_projectileMultiplier >= 1 && _incomeMultiplier >= 1, "ProjectileMultiplier and IncomeMultiplier must be at least 1.");
        Require(_barGoldAmount >= 0 && _initialProjectileCount >= 0 && _initialCoin >= 0 && _initialGem >= 0
            && _successHealthMultiplier >= 0, "Amounts cannot be negative.");
        Require(_extraCoin >= 0, $"ExtraCoin cannot be negative; {DefaultExtraCoin} is used.");
        Require(_customizationProjectileRandomCost >= 0 && _initialProjectileCost >= 0 && _initialIncomeCost >= 0,
            "Prices cannot be negative.");

        foreach (var type in _defaultBoosters)
            Require(Enum.IsDefined(type), $"DefaultBoosters lists the unknown booster {(int)type}.");
        // A missing row is harmless in these two tables, where the lookups fall back to 1; without
        // a price row GetExtraBoosterCost returns int.MaxValue, so that table must be complete.
        CheckTable(problems, nameof(InitialBoosterAmounts), _initialBoosterAmounts, requireEveryBooster: false);
        CheckTable(problems, nameof(BoosterAmountAfterRewardedAd), _boosterAmountAfterRewardedAd, requireEveryBooster: false);
        CheckTable(problems, nameof(ExtraBoosterCost), _extraBoosterCost, requireEveryBooster: true);

        foreach (var popup in _endOfLevelPopups)
        {
            Require(popup is not null && Enum.IsDefined(popup.Type),
                $"EndOfLevelPopups has an entry of the unknown type {(popup is null ? "null" : ((int)popup.Type).ToString(System.Globalization.CultureInfo.InvariantCulture))}.");
            // A null entry fails this check as well as the one above, so it adds two problems.
            Require(popup?.IDs is not null, "An EndOfLevelPopups entry has no IDs list.");
        }
        return problems;
    }

    private static void CheckTable(List<string> problems, string table, List<BoosterAmount> rows, bool requireEveryBooster)
    {
        var seen = new HashSet<BoosterType>();
        foreach (var row in rows)
        {
            if (row is null)
            {
                problems.Add($"{table} has an empty row.");
                continue;
            }
            if (!Enum.IsDefined(row.BoosterType)) problems.Add($"{table} lists the unknown booster {(int)row.BoosterType}.");
            // Matches FindAmount, which returns the first match: with amounts 5 and then -1 for
            // one booster, 5 counts, and the second row is reported both as a duplicate and as
            // negative.
            if (!seen.Add(row.BoosterType)) problems.Add($"{table} lists {row.BoosterType} more than once; the first row is used.");
            if (row.Amount < 0) problems.Add($"{table} gives {row.BoosterType} a negative amount.");
        }
        if (!requireEveryBooster) return;
        foreach (var type in Enum.GetValues<BoosterType>())
            if (!seen.Contains(type)) problems.Add($"{table} has no row for {type}.");
    }
}

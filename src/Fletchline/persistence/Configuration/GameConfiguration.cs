using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// The tuning asset, loaded on first use, and the lookups over its booster tables by <see cref="BoosterType"/>
/// (the booster store adds the same lookups by booster class). Problems of the asset (duplicate rows, missing
/// prices) are reported once when it is loaded.
/// </summary>
public static class GameConfiguration
{
    // Each run (each host) loads the asset afresh, without an earlier run's changes, and reports again.
    private sealed class State
    {
        public GameConfigurationData? Instance;
        public readonly HashSet<BoosterType> ReportedMissingCost = new();
    }

    public static GameConfigurationData Instance
    {
        get
        {
            var state = Orvo.Engine.Engine.State<State>();
            if (state.Instance is null)
            {
                var loaded = DataAssets.LoadOrDefault<GameConfigurationData>(nameof(GameConfigurationData));
                foreach (var problem in loaded.Validate()) Debug.LogWarning("GameConfigurationData: " + problem);
                state.Instance = loaded;
            }
            return state.Instance;
        }
    }

    /// <summary>The count a booster starts with: its row in the initial amounts, or 1 without one.</summary>
    public static int GetInitialBoosterCount(BoosterType type) => FindAmount(Instance.InitialBoosterAmounts, type) ?? 1;

    /// <summary>How many of a booster one rewarded video grants: its row, or 1 without one.</summary>
    public static int GetExtraBoosterCount(BoosterType type) => FindAmount(Instance.BoosterAmountAfterRewardedAd, type) ?? 1;

    /// <summary>
    /// The coin price of one extra booster. A booster without a price row is a configuration error: it is
    /// reported once and priced out of reach, so that it is never handed out for nothing.
    /// </summary>
    public static int GetExtraBoosterCost(BoosterType boosterType)
    {
        var cost = FindAmount(Instance.ExtraBoosterCost, boosterType);
        if (cost is not null) return cost.Value;
        if (Orvo.Engine.Engine.State<State>().ReportedMissingCost.Add(boosterType))
            Debug.LogError($"GameConfigurationData: ExtraBoosterCost has no row for {boosterType}; it cannot be bought.");
        return int.MaxValue;
    }

    private static int? FindAmount(List<BoosterAmount> rows, BoosterType type)
    {
        foreach (var row in rows)
            if (row is not null && row.BoosterType == type) return row.Amount;
        return null;
    }
}

using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The configuration's and the level record's booster lookups by booster class. The data layer keeps them by
/// <see cref="BoosterType"/> and cannot see the classes; these bind the two, so callers keep writing
/// <c>GameConfiguration.GetExtraBoosterCost(typeof(FreezeBooster))</c>.
/// </summary>
public static class BoosterLookups
{
    extension(GameConfiguration)
    {
        /// <summary>The booster classes of <see cref="GameConfigurationData.DefaultBoosters"/>, in order.</summary>
        public static List<Type> GetDefaultBoosters() => ClassesOf(GameConfiguration.Instance.DefaultBoosters, unknown: null);

        /// <summary>How many of a booster one rewarded video grants: its row, or 1 without one.</summary>
        /// <exception cref="ArgumentException">The class is not a booster.</exception>
        public static int GetExtraBoosterCount(Type type) => GameConfiguration.GetExtraBoosterCount(TypeOf(type));

        /// <summary>The coin price of one extra booster; out of reach (and reported once) without a price row.</summary>
        /// <exception cref="ArgumentException">The class is not a booster.</exception>
        public static int GetExtraBoosterCost(Type type) => GameConfiguration.GetExtraBoosterCost(TypeOf(type));
    }

    extension(LevelPrefsData level)
    {
        /// <summary>The booster classes the current level offers: its own list, or the configured default ones.</summary>
        public List<Type> GetBoosters()
        {
            var listed = level.Data?.Boosters;
            if (listed is null) return GameConfiguration.GetDefaultBoosters();
            int number = level.NumberOf;
            return ClassesOf(listed, type => Logger.LogWarning($"Level {number} lists the unknown booster {(int)type}; it is left out."));
        }
    }

    private static BoosterType TypeOf(Type type)
    {
        BoosterClasses.RequireBooster(type);
        return BoosterData.GetBoosterType(type);
    }

    private static List<Type> ClassesOf(List<BoosterType> types, Action<BoosterType>? unknown)
    {
        var boosters = new List<Type>(types.Count);
        foreach (var type in types)
        {
            var boosterClass = BoosterClasses.GetBoosterClass(type);
            if (boosterClass is not null) boosters.Add(boosterClass);
            else unknown?.Invoke(type);
        }
        return boosters;
    }
}

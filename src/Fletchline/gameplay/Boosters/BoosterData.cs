using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The player's booster counts, kept in the booster record (read once, saved after every change).
/// Counts are never negative.
/// </summary>
public static class BoosterData
{
    // A new host is a new run: the record is read again and nobody listens yet.
    private sealed class State
    {
        public BoosterPrefsData? Record;
        public Action<Type, int>? BoosterChanged;
    }

    private static State Current => Orvo.Engine.Engine.State<State>();

    /// <summary>Raised after a count changed: the booster class and its new count.</summary>
    public static event Action<Type, int>? BoosterChanged
    {
        add => Current.BoosterChanged += value;
        remove => Current.BoosterChanged -= value;
    }

    private static BoosterPrefsData Record => Current.Record ??= JsonPrefs.Read<BoosterPrefsData>();

    /// <summary>The count of a booster; the first query of a booster stores the configured initial count.</summary>
    /// <exception cref="ArgumentException">The class is not a booster.</exception>
    public static int GetBoosterCount(Type type)
    {
        BoosterClasses.RequireBooster(type);
        var key = GetBoosterType(type);
        var record = Record;
        if (record.Boosters.TryGetValue(key, out int count)) return count;
        int initial = Math.Max(0, GameConfiguration.GetInitialBoosterCount(key));
        record[key] = initial;
        JsonPrefs.Save(record);
        return initial;
    }

    public static int GetBoosterCount<T>() where T : Booster => GetBoosterCount(typeof(T));

    /// <summary>Adds to a count (a negative number spends), saves, and announces the change.</summary>
    /// <exception cref="ArgumentException">The class is not a booster.</exception>
    public static void AddBoosterCount(Type type, int count)
    {
        BoosterClasses.RequireBooster(type);
        var key = GetBoosterType(type);
        var record = Record;
        long sum = record.Boosters.TryGetValue(key, out int current) ? (long)current + count : count;
        // A count can neither go below 0 nor wrap around.
        int stored = (int)Math.Clamp(sum, 0, int.MaxValue);
        record[key] = stored;
        Current.BoosterChanged?.Invoke(type, stored);
        JsonPrefs.Save(record);
        MessageAggregator.Instance.Publish(new BoosterUpdatedMessage());
    }

    public static void AddBoosterCount<T>(int count) where T : Booster => AddBoosterCount(typeof(T), count);

    /// <summary>The first <see cref="BoosterType"/> whose attribute names this class.</summary>
    /// <exception cref="InvalidOperationException">No member names it ("Not found enum. " and the class name).</exception>
    public static BoosterType GetBoosterType(Type type)
    {
        foreach (var (value, boosterClass) in BoosterClasses.Classes)
            if (boosterClass == type) return value;
        throw new InvalidOperationException("Not found enum. " + type.Name);
    }

    /// <summary>The booster classes of the boosters in the record, in the record's order.</summary>
    public static List<Type> GetUsedBoosterTypes()
    {
        var used = new List<Type>();
        foreach (var key in Record.Boosters.Keys)
        {
            var boosterClass = BoosterClasses.GetBoosterClass(key);
            if (boosterClass is not null) used.Add(boosterClass);
        }
        return used;
    }

    /// <summary>The booster the player has least of (the later one on equal counts); null for an empty record.</summary>
    public static BoosterType? GetLeastBoosterType()
    {
        BoosterType? least = null;
        int leastCount = int.MaxValue;
        foreach (var (key, count) in Record.Boosters)
        {
            if (least is not null && count > leastCount) continue;
            least = key;
            leastCount = count;
        }
        return least;
    }
}

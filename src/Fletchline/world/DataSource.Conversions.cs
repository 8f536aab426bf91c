using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

public sealed partial class DataSource
{
    /// <summary>Lane → distances back to the stored per-lane lists (index = lane + 1). Lanes past +1 get lists of their own.</summary>
    public static List<List<float>> PickupsTo(Dictionary<int, List<float>>? dict)
    {
        var result = new List<List<float>> { new(), new(), new() };
        if (dict is null) return result;
        foreach (var (lane, distances) in dict)
        {
            if (lane < -1)
            {
                Logger.LogWarning($"Pickups on lane {lane} have no place in a level file and are left out.");
                continue;
            }
            while (result.Count <= lane + 1) result.Add(new List<float>());
            result[lane + 1].AddRange(distances);
        }
        return result;
    }

    /// <summary>Lane → obstacle kind → distances back to the stored lane lists of groups.</summary>
    public static List<List<List<float>>> ObstaclesTo(Dictionary<int, Dictionary<ObstacleType, List<float>>>? dict) => GroupsTo(dict);

    /// <summary>Lane → enemy-group kind → distances back to the stored lane lists of groups.</summary>
    public static List<List<List<float>>> InteractionsTo(Dictionary<int, Dictionary<InteractionsType, List<float>>>? dict) => GroupsTo(dict);

    // A kind whose distances were all removed still writes its one-number group; readers ignore it.
    private static List<List<List<float>>> GroupsTo<TKind>(Dictionary<int, Dictionary<TKind, List<float>>>? dict)
        where TKind : struct, Enum
    {
        var result = new List<List<List<float>>> { new(), new(), new() };
        if (dict is null) return result;
        foreach (var (lane, kinds) in dict)
        {
            if (lane < -1 || lane > 1)
            {
                Logger.LogWarning($"Items on lane {lane} have no place in a level file and are left out.");
                continue;
            }
            foreach (var (kind, distances) in kinds)
            {
                var group = new List<float>(distances.Count + 1) { Convert.ToInt32(kind) };
                group.AddRange(distances);
                result[lane + 1].Add(group);
            }
        }
        return result;
    }
}

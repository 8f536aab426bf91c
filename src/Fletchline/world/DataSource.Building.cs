using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

public sealed partial class DataSource
{
    // Items are keyed by lane and whole distance (TrackUtil), so a distance that is not a whole number
    // cannot be placed by any manager; it is dropped here, once, with a message, instead of failing later.
    private bool Keep(float distance, string list, int lane)
    {
        if (TrackUtil.IsWhole(distance)) return true;
        Logger.LogWarning($"Level {ID}: {list} on lane {lane} at {distance} is not a whole distance and is left out.", this);
        return false;
    }

    /// <summary>Lane lists of groups [kind, distance, ...] → lane → kind → distances; groups of one kind on one lane merge.</summary>
    private Dictionary<int, Dictionary<TKind, List<float>>> BuildGroupLanes<TKind>(List<List<List<float>>>? lanes, string list)
        where TKind : struct, Enum
    {
        var result = NewGroupLanes<TKind>();
        if (lanes is null) return result;
        for (int b = 0; b < lanes.Count; b++)
        {
            // The placement dictionaries hold the three lanes only; a fourth lane list has nowhere to go.
            if (b > 2)
            {
                Logger.LogWarning($"Level {ID}: {list} has {lanes.Count} lane lists; only the first three (lanes -1, 0, +1) are used.", this);
                break;
            }
            var groups = lanes[b];
            if (groups is null) continue;
            var kinds = result[b - 1];
            foreach (var group in groups)
            {
                if (group is null || group.Count < 2) continue;
                var kind = (TKind)Enum.ToObject(typeof(TKind), (int)group[0]);
                if (!kinds.TryGetValue(kind, out var distances)) kinds[kind] = distances = new List<float>();
                for (int i = 1; i < group.Count; i++)
                    if (Keep(group[i], list, b - 1)) distances.Add(group[i]);
            }
        }
        return result;
    }

    /// <summary>Lists per lane → lane → distances. An extra list at index i is kept as lane i − 1.</summary>
    private Dictionary<int, List<float>> BuildLanes(List<List<float>>? lanes, string list)
    {
        var result = NewLanes();
        if (lanes is null) return result;
        for (int i = 0; i < lanes.Count; i++)
        {
            var copy = new List<float>();
            if (lanes[i] is { } distances)
                foreach (var d in distances)
                    if (Keep(d, list, i - 1)) copy.Add(d);
            result[i - 1] = copy;
        }
        return result;
    }
}

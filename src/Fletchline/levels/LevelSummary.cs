/*
 * Prints one level as plain text for reading. The road is worked out first, because the header
 * lines need the section starts and the finish. The nested obstacle, enemy and pickup lists are
 * then flattened into one list of items, each with a distance, a lane and a text tag. That list is
 * sorted once, and both the totals and the detail lines are made from it, so the tags set while
 * flattening must match the ones counted and grouped later.
 */
using System.Globalization;
using System.Text;

namespace Orvo.Fletchline;

/// <summary>A level as a designer reads it: settings, road, then everything placed along it in distance order.</summary>
public static class LevelSummary
{
    private readonly record struct Item(float Distance, int Lane, string What);

    public static void Write(LevelData level, TextWriter output, int? designedId = null)
    {
        var sections = RoadLayout.Sections(level.RoadTypes);
        var starts = RoadLayout.SectionStarts(sections);
        float finish = RoadLayout.FinishStart(sections);

        output.Write($"Level {level.ID}");
        if (designedId is int origin && origin != level.ID) output.Write($" (designed level {origin}, drawn for a number past the catalogue)");
        output.WriteLine();
        output.WriteLine($"  mode {Name(level.GameMode)}, sky {Name(level.Sky)}, seed {level.Seed}, interaction time {F(level.InteractionDuration)} s, boosters {Boosters(level.Boosters)}");

        var road = new StringBuilder();
        for (int i = 0; i < sections.Count; i++)
            road.Append(i == 0 ? "" : " ").Append(Name(sections[i].generatorType)).Append('×').Append(sections[i].count).Append(" @").Append(F(starts[i]));
        output.WriteLine($"  road: {road}");
        output.WriteLine($"  {F(finish)} units to the finish stretch, {F(RoadLayout.Length(sections))} in all (at least: the track bends)");

        var items = new List<Item>();
        AddGroups<InteractionsType>(items, level.Interactions, "enemies");
        AddGroups<ObstacleType>(items, level.Obstacles, "obstacle");
        AddPickups(items, level.Coins, "coin");
        AddPickups(items, level.Golds, "gold bar");
        AddPickups(items, level.Keys, "key");
        AddPickups(items, level.Projectiles, "extra arrow");
        // Lines needs this order: it joins a coin to its row by the distance from the last coin
        // seen on that lane. Ties on distance go from the lowest lane up.
        items.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Lane.CompareTo(b.Lane));

        // Enemy and obstacle totals count placed positions, not inner lists: one list holding a
        // kind and three distances counts as three.
        output.WriteLine($"  {Counted(Count(items, "enemies"), "enemy group")}, {Counted(Count(items, "obstacle"), "obstacle")}, {Counted(Count(items, "coin"), "coin")}, "
            + $"{Counted(Count(items, "gold bar"), "gold bar")}, {Counted(Count(items, "key"), "key")}, {Counted(Count(items, "extra arrow"), "extra arrow")}");
        foreach (var line in Lines(items)) output.WriteLine(line);
    }

    // Coins come in rows: a run of coins on one lane, each within 4 units of the last, is one line.
    private static List<string> Lines(List<Item> items)
    {
        var lines = new List<string>();
        // Holds the latest coin row of each lane, with the index of its output line so that the
        // line can be rewritten as the row grows. Coins at 20, 23 and 26 on lane 0 end as one line
        // "20..26" with 3 coins; one at 31 is 5 units on and starts a new line. Items on other
        // lanes, or obstacles between the coins, do not end a row.
        var rows = new Dictionary<int, (int Line, float First, float Last, int Count)>();
        foreach (var item in items)
        {
            if (item.What == "coin")
            {
                if (rows.TryGetValue(item.Lane, out var row) && item.Distance - row.Last <= 4)
                {
                    row = (row.Line, row.First, item.Distance, row.Count + 1);
                    rows[item.Lane] = row;
                    lines[row.Line] = $"  {F(row.First) + ".." + F(row.Last),9}  lane {Lane(item.Lane),-2}  {row.Count} coins";
                    continue;
                }
                rows[item.Lane] = (lines.Count, item.Distance, item.Distance, 1);
            }
            lines.Add($"  {F(item.Distance),9}  lane {Lane(item.Lane),-2}  {item.What}");
        }
        return lines;
    }

    private static void AddGroups<TKind>(List<Item> items, List<List<List<float>>>? lanes, string tag) where TKind : struct, Enum
    {
        if (lanes is null) return;
        for (int b = 0; b < lanes.Count; b++)
        {
            if (lanes[b] is null) continue;
            foreach (var group in lanes[b])
            {
                // The first number is the kind and the rest are distances, so a shorter list
                // places nothing. In the first lane list, [2, 40, 60] gives two items of kind 2 on
                // lane -1. A kind without an enum name is shown as its number.
                if (group is null || group.Count < 2) continue;
                var kind = Enum.GetName(typeof(TKind), (int)group[0]) ?? ((int)group[0]).ToString(CultureInfo.InvariantCulture);
                for (int i = 1; i < group.Count; i++) items.Add(new Item(group[i], b - 1, $"{tag}: {kind}"));
            }
        }
    }

    private static void AddPickups(List<Item> items, List<List<float>>? lanes, string tag)
    {
        if (lanes is null) return;
        for (int i = 0; i < lanes.Count; i++)
        {
            if (lanes[i] is null) continue;
            foreach (var d in lanes[i]) items.Add(new Item(d, i - 1, tag));
        }
    }

    private static string Counted(int n, string noun) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + (n == 1 ? noun : noun + "s");

    private static int Count(List<Item> items, string tag)
    {
        int n = 0;
        // Pickups carry the bare tag, while groups carry the tag, a colon and their kind, so both
        // forms are matched.
        foreach (var i in items)
            if (i.What == tag || i.What.StartsWith(tag + ":", StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// A missing list and an empty one read differently: null gives "default", no entries gives
    /// "none".
    /// </summary>
    private static string Boosters(List<BoosterType>? boosters)
    {
        if (boosters is null) return "default";
        if (boosters.Count == 0) return "none";
        return string.Join(", ", boosters.ConvertAll(b => Name(b)));
    }

    private static string Name<T>(T value) where T : struct, Enum => Enum.IsDefined(value) ? value.ToString() : Convert.ToInt32(value).ToString(CultureInfo.InvariantCulture) + " (unknown)";

    private static string Lane(int lane) => lane > 0 ? "+" + lane : lane.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// At most two decimals and no trailing zeros, with a point in every culture: 25.0 prints as
    /// "25", 12.5 as "12.5".
    /// </summary>
    private static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}

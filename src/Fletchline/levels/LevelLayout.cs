namespace Orvo.Fletchline;

/// <summary>
/// One level as lists of placed things, and the rules a designed level keeps so that it can be played
/// without an unavoidable hit:
/// <list type="bullet">
/// <item>fixed blocks never close all three lanes within a few units of each other;</item>
/// <item>moving obstacles (they cross the lanes) and ramps (they rise at a random spot) stand alone;</item>
/// <item>no pickup lies on a block, or near a moving obstacle;</item>
/// <item>an enemy group has free road before it (its trigger area 15 units ahead of it), no obstacle in
/// its fighting zone, nothing on its own lane in front of it, and is not next to a gap;</item>
/// <item>a gap is reached on the centre line (coins lead there, no obstacle nearby), and nothing but
/// centre coins lies over it;</item>
/// <item>everything stands between the editor's first spot (15) and 10 units before the finish stretch.</item>
/// </list>
/// <see cref="LevelValidator"/> holds every level the game can place to these rules, so <c>levels validate</c>
/// reports each broken one.
/// </summary>
public sealed class LevelLayout
{
    public readonly record struct Placed(int Kind, int Lane, float Distance);

    public readonly record struct Pickup(string Kind, int Lane, float Distance);

    // Moving obstacles cross the lanes.
    private static bool IsMoving(int kind) =>
        (ObstacleType)kind is ObstacleType.Cube2x1LRAnim or ObstacleType.Cube2x1RLAnim or ObstacleType.Cube1x2LMRAnim or ObstacleType.CylinderAnim;

    public LevelLayout(LevelData level)
    {
        Level = level;
        Obstacles = Groups(level.Obstacles);
        Fights = Groups(level.Interactions).OrderBy(f => f.Distance).ToList();
        Pickups = Lanes(level.Coins, "coin").Concat(Lanes(level.Golds, "gold")).Concat(Lanes(level.Keys, "key"))
            .Concat(Lanes(level.Projectiles, "arrow")).ToList();
        var sections = RoadLayout.Sections(level.RoadTypes);
        var starts = RoadLayout.SectionStarts(sections);
        Finish = RoadLayout.FinishStart(sections);
        for (int i = 0; i < sections.Count; i++)
            if (sections[i].generatorType == RoadType.Empty) Gaps.Add((starts[i], starts[i + 1]));
    }

    public LevelData Level { get; }
    public List<Placed> Obstacles { get; }
    public List<Placed> Fights { get; }
    public List<Pickup> Pickups { get; }
    public List<(float Start, float End)> Gaps { get; } = new();
    public float Finish { get; }

    public int Count(string pickup) => Pickups.Count(p => p.Kind == pickup);

    public int Enemies => Fights.Sum(f => EnemyCounts.Of((InteractionsType)f.Kind));

    public int Straights => Level.RoadTypes.Count(r => r == RoadType.Straight) * 100 / Math.Max(1, Level.RoadTypes.Count);

    public void CheckFairness(Action<string> report)
    {
        var fixedBlocks = Obstacles.Where(o => !IsMoving(o.Kind) && o.Kind != (int)ObstacleType.Ramp).ToList();
        foreach (var o in fixedBlocks)
        {
            var lanes = fixedBlocks.Where(b => Math.Abs(b.Distance - o.Distance) <= 3).Select(b => b.Lane).Distinct().Count();
            if (lanes == 3) report($"blocks close all three lanes at {o.Distance}");
        }
        foreach (var o in Obstacles.Where(o => IsMoving(o.Kind) || o.Kind == (int)ObstacleType.Ramp))
        {
            float room = o.Kind == (int)ObstacleType.Ramp ? 12 : 10;
            if (Obstacles.Any(b => b != o && Math.Abs(b.Distance - o.Distance) < room))
                report($"{(ObstacleType)o.Kind} at {o.Distance} has another obstacle within {room} units");
        }
        foreach (var p in Pickups)
        {
            if (fixedBlocks.Any(b => b.Lane == p.Lane && Math.Abs(b.Distance - p.Distance) <= 2))
                report($"{p.Kind} on lane {p.Lane} at {p.Distance} lies on a block");
            if (Obstacles.Any(b => IsMoving(b.Kind) && Math.Abs(b.Distance - p.Distance) <= 4))
                report($"{p.Kind} on lane {p.Lane} at {p.Distance} lies in a moving obstacle's path");
            if (Pickups.Any(q => q != p && q.Lane == p.Lane && q.Distance == p.Distance))
                report($"two pickups on lane {p.Lane} at {p.Distance}");
        }
        CheckFights(report);
        CheckGaps(report);
        foreach (var d in Obstacles.Select(o => o.Distance).Concat(Fights.Select(f => f.Distance)).Concat(Pickups.Select(p => p.Distance)))
            if (d < 15 || d > Finish - 10) report($"something stands at {d}, outside 15..{Finish - 10}");
    }

    private void CheckFights(Action<string> report)
    {
        for (int i = 0; i < Fights.Count; i++)
        {
            var f = Fights[i];
            float area = f.Distance - RoadLayout.InteractionAreaLength;
            if (area < RoadLayout.RunnerStart + 20) report($"group at {f.Distance}: its area at {area} leaves less than 20 units of run-up");
            if (i > 0 && f.Distance - Fights[i - 1].Distance < 40) report($"groups at {Fights[i - 1].Distance} and {f.Distance} are less than 40 apart");
            if (Obstacles.Any(o => o.Distance >= f.Distance - 20 && o.Distance <= f.Distance + 8))
                report($"group at {f.Distance} has an obstacle in its fighting zone");
            if (Pickups.Any(p => p.Lane == f.Lane && p.Distance >= area && p.Distance <= f.Distance + 4))
                report($"group at {f.Distance} stands on pickups of its lane");
            foreach (var (start, end) in Gaps)
                if (f.Distance + 8 >= start - 10 && area <= end + 5)
                    report($"group at {f.Distance} is next to the gap {start}..{end}");
            if (EnemyCounts.Of((InteractionsType)f.Kind) == 3
                && !Pickups.Any(p => p.Kind == "arrow" && p.Distance >= area - 75 && p.Distance < area))
                report($"group of three at {f.Distance} has no extra arrow on the way");
        }
    }

    private void CheckGaps(Action<string> report)
    {
        foreach (var (start, end) in Gaps)
        {
            if (Obstacles.Any(o => o.Distance >= start - 25 && o.Distance <= end + 5))
                report($"gap {start}..{end} has an obstacle near it");
            if (Pickups.Any(p => p.Distance >= start && p.Distance <= end && (p.Lane != 0 || p.Kind != "coin")))
                report($"gap {start}..{end} has pickups off the centre line");
            if (Pickups.Count(p => p.Kind == "coin" && p.Lane == 0 && p.Distance >= start - 16 && p.Distance < start) < 3)
                report($"gap {start}..{end} has no coins leading to the centre line");
        }
    }

    private static List<Placed> Groups(List<List<List<float>>> lanes)
    {
        var placed = new List<Placed>();
        for (int b = 0; b < lanes.Count; b++)
            foreach (var g in lanes[b])
                for (int i = 1; i < g.Count; i++) placed.Add(new Placed((int)g[0], b - 1, g[i]));
        return placed;
    }

    private static IEnumerable<Pickup> Lanes(List<List<float>> lanes, string kind)
    {
        for (int i = 0; i < lanes.Count; i++)
            foreach (var d in lanes[i]) yield return new Pickup(kind, i - 1, d);
    }
}

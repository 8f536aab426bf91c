namespace Orvo.Fletchline;

/// <summary>
/// Checks one level record for what the game cannot place or would place differently from what the file
/// says: unknown kinds, malformed lane lists, distances that are not whole, off the road or inside the
/// finish stretch, two things of one kind on the same spot, and enemy groups whose trigger area lies
/// behind the runner's start. A level the game can place is then held to the fairness rules of
/// <see cref="LevelLayout"/> (no unavoidable hit). Each problem is reported as one sentence.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Why a level is too large to be prepared in reasonable time and memory (more road pieces or
    /// placements than any designed level comes near), or null. The readers leave such a level out.
    /// </summary>
    public static string? SizeProblem(LevelData level)
    {
        int roads = level.RoadTypes?.Count ?? 0;
        if (roads > LevelData.MaxRoadPieces) return $"has {roads} road pieces, more than the {LevelData.MaxRoadPieces} road pieces a level may have";
        long placements = Count(level.Obstacles) + Count(level.Interactions) + Count(level.Projectiles) + Count(level.Coins) + Count(level.Keys) + Count(level.Golds);
        if (placements > LevelData.MaxPlacements) return $"places {placements} things, more than the {LevelData.MaxPlacements} a level may hold";
        return null;
    }

    private static long Count(List<List<List<float>>>? lanes)
    {
        long n = 0;
        if (lanes is null) return 0;
        foreach (var lane in lanes) n += Count(lane);
        return n;
    }

    private static long Count(List<List<float>>? lanes)
    {
        long n = 0;
        if (lanes is null) return 0;
        foreach (var lane in lanes) n += lane?.Count ?? 0;
        return n;
    }

    /// <summary>
    /// Reports every problem of <paramref name="level"/>; returns how many there were. Without
    /// <paramref name="fairness"/> only what the game cannot place is checked (the game's own warning).
    /// </summary>
    public static int Validate(LevelData level, Action<string> report, bool fairness = true)
    {
        int count = 0;
        void Report(string message)
        {
            count++;
            report(message);
        }

        if (SizeProblem(level) is { } tooLarge)
        {
            // Nothing else is checked: the readers leave the level out.
            Report($"the level {tooLarge}");
            return count;
        }
        if (level.ID < 1) Report($"ID {level.ID} is not a level number (they start at 1)");
        if (!float.IsFinite(level.StoredInteractionDuration))
            Report($"InteractionDuration {Format(level.StoredInteractionDuration)} is not a number of seconds; the game uses {LevelData.DefaultInteractionDuration}");
        if (!Enum.IsDefined(level.GameMode)) Report($"GameMode {(int)level.GameMode} is not a game mode");
        if (!Enum.IsDefined(level.Sky)) Report($"Sky {(int)level.Sky} is not a sky preset");
        if (level.Boosters is not null)
            foreach (var b in level.Boosters)
                if (!Enum.IsDefined(b)) Report($"Boosters lists {(int)b}, which is not a booster");

        if (level.RoadTypes is null) Report("RoadTypes is null");
        else
            for (int i = 0; i < level.RoadTypes.Count; i++)
                if (!Enum.IsDefined(level.RoadTypes[i])) Report($"RoadTypes[{i}] is {(int)level.RoadTypes[i]}, which is not a road kind");

        float finish = RoadLayout.FinishStart(level.RoadTypes);
        var distances = new Distances(finish, Report);
        CheckGroups<ObstacleType>(level.Obstacles, "Obstacles", distances, Report, interactions: false);
        CheckGroups<InteractionsType>(level.Interactions, "Interactions", distances, Report, interactions: true);
        CheckPickups(level.Projectiles, "Projectiles", distances, Report);
        CheckPickups(level.Coins, "Coins", distances, Report);
        CheckPickups(level.Keys, "Keys", distances, Report);
        CheckPickups(level.Golds, "Golds", distances, Report);
        // The fairness rules read the lists as the game places them: they wait until the lists are sound.
        if (count == 0 && fairness) new LevelLayout(level).CheckFairness(Report);
        return count;
    }

    private static string Format(float value) => float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static void CheckGroups<TKind>(List<List<List<float>>>? lanes, string list, Distances distances, Action<string> report, bool interactions)
        where TKind : struct, Enum
    {
        if (lanes is null)
        {
            report($"{list} is null");
            return;
        }
        if (lanes.Count > 3) report($"{list} has {lanes.Count} lane lists; a level has three lanes, the extra ones are ignored");
        var taken = new HashSet<int>();
        for (int b = 0; b < Math.Min(lanes.Count, 3); b++)
        {
            int lane = b - 1;
            if (lanes[b] is not { } groups)
            {
                report($"{list} lane {Lane(lane)} is null");
                continue;
            }
            for (int g = 0; g < groups.Count; g++)
            {
                var group = groups[g];
                if (group is null)
                {
                    report($"{list} lane {Lane(lane)} group {g + 1} is null");
                    continue;
                }
                if (group.Count < 2) continue; // a kind without distances: written by the editor, ignored by readers
                float kind = group[0];
                if (!TrackUtil.IsWhole(kind) || !Enum.IsDefined(typeof(TKind), (int)kind))
                {
                    report($"{list} lane {Lane(lane)} group {g + 1} has kind {kind}, which is not a {typeof(TKind).Name} value");
                    continue;
                }
                var name = Enum.GetName(typeof(TKind), (int)kind);
                for (int i = 1; i < group.Count; i++)
                {
                    float d = group[i];
                    if (!distances.Check(d, $"{list} {name} on lane {Lane(lane)}")) continue;
                    if (!taken.Add(TrackUtil.DistanceToID(lane, d)))
                        report($"{list} {name} on lane {Lane(lane)} at {d}: that spot is already taken, the game places only the first");
                    if (interactions && d - RoadLayout.InteractionAreaLength < RoadLayout.RunnerStart)
                        report($"{list} {name} on lane {Lane(lane)} at {d}: its trigger area ({d - RoadLayout.InteractionAreaLength}) lies behind the runner's start ({RoadLayout.RunnerStart})");
                }
            }
        }
    }

    private static void CheckPickups(List<List<float>>? lanes, string list, Distances distances, Action<string> report)
    {
        if (lanes is null)
        {
            report($"{list} is null");
            return;
        }
        if (lanes.Count > 3) report($"{list} has {lanes.Count} lane lists; a level has three lanes");
        var taken = new HashSet<int>();
        for (int i = 0; i < lanes.Count; i++)
        {
            int lane = i - 1;
            if (lanes[i] is not { } list1)
            {
                report($"{list} lane {Lane(lane)} is null");
                continue;
            }
            foreach (var d in list1)
            {
                if (!distances.Check(d, $"{list} on lane {Lane(lane)}")) continue;
                if (!taken.Add(TrackUtil.DistanceToID(lane, d)))
                    report($"{list} on lane {Lane(lane)} at {d}: listed twice, the game places it once");
            }
        }
    }

    private static string Lane(int lane) => lane > 0 ? "+" + lane : lane.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private readonly struct Distances
    {
        private readonly float _finish;
        private readonly Action<string> _report;

        public Distances(float finish, Action<string> report)
        {
            _finish = finish;
            _report = report;
        }

        public bool Check(float d, string what)
        {
            if (!TrackUtil.IsWhole(d))
            {
                _report($"{what} at {d}: distances must be whole numbers");
                return false;
            }
            if (d < 0)
            {
                _report($"{what} at {d}: before the start of the road");
                return false;
            }
            if (d > _finish)
            {
                _report($"{what} at {d}: past the start of the finish stretch ({_finish})");
                return false;
            }
            return true;
        }
    }
}

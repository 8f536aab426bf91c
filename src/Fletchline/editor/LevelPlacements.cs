using System.Globalization;
using System.Numerics;
using System.Text;
using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// What one level's build placed: its enemy groups with their soldiers, its obstacles and its pickups, each
/// where it stands once its own look draws are done; readable as text or as one line of JSON.
/// </summary>
public sealed class LevelPlacements(int level)
{
    /// <summary>A soldier of a group: its kind and where it stands.</summary>
    public readonly record struct Soldier(string Kind, Vector3 Position);

    /// <summary>An enemy group: its kind and distance, and its soldiers.</summary>
    public sealed record Group(string Type, float Distance, IReadOnlyList<Soldier> Enemies);

    /// <summary>
    /// An obstacle or a pickup: its kind, lane and distance, and where its visible part stands (a long block
    /// after its sideways shift, a coin after its jitter); <c>Turn</c> is a coin's or bar's turn about its up axis.
    /// </summary>
    public readonly record struct Item(string Kind, int Lane, float Distance, Vector3 Position, float Turn = 0f);

    public int Level { get; } = level;

    public List<Group> Groups { get; } = new();

    public List<Item> Obstacles { get; } = new();

    public List<Item> Pickups { get; } = new();

    /// <summary>
    /// What the managers hold now, groups in track order, obstacles and pickups along the road (by distance,
    /// then lane); each place once, with the kind that won it.
    /// </summary>
    public static LevelPlacements Read(int level, InteractionManager groups, ObstacleManager obstacles, PickupManagers pickups)
    {
        var result = new LevelPlacements(level);
        foreach (var data in groups.Interactions)
        {
            var soldiers = new List<Soldier>();
            foreach (var item in data.interactions!.Items) soldiers.Add(new(item.gameObject.Name, item.transform.position));
            result.Groups.Add(new(data.type.ToString(), data.distance, soldiers));
        }
        ReadObstacles(obstacles, result.Obstacles);
        ReadPickups(pickups.Projectiles, result.Pickups);
        ReadPickups(pickups.Coins, result.Pickups);
        ReadPickups(pickups.Golds, result.Pickups);
        ReadPickups(pickups.Keys, result.Pickups);
        result.Obstacles.Sort(AlongTheRoad);
        result.Pickups.Sort(AlongTheRoad);
        return result;
    }

    public string ToText()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"level {Level}: {Count(Groups.Count, "enemy group")}, {Count(Obstacles.Count, "obstacle")}, {Count(Pickups.Count, "pickup")}");
        foreach (var group in Groups)
        {
            b.Append(CultureInfo.InvariantCulture, $"\n  {group.Type} at {group.Distance:0}:");
            foreach (var soldier in group.Enemies) b.Append(CultureInfo.InvariantCulture, $"\n    {soldier.Kind} {Text(soldier.Position)}");
        }
        Items(b, "obstacles", Obstacles);
        Items(b, "pickups", Pickups);
        return b.ToString();
    }

    /// <summary>One JSON object on one line.</summary>
    public string ToJson()
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"{{\"level\":{Level},\"groups\":[");
        for (int g = 0; g < Groups.Count; g++)
        {
            if (g > 0) b.Append(',');
            b.Append(CultureInfo.InvariantCulture, $"{{\"type\":\"{Groups[g].Type}\",\"distance\":{Groups[g].Distance:0},\"enemies\":[");
            var enemies = Groups[g].Enemies;
            for (int i = 0; i < enemies.Count; i++)
            {
                if (i > 0) b.Append(',');
                b.Append(CultureInfo.InvariantCulture, $"{{\"kind\":\"{enemies[i].Kind}\",\"position\":{Json(enemies[i].Position)}}}");
            }
            b.Append("]}");
        }
        b.Append("],\"obstacles\":");
        Json(b, Obstacles, turns: false);
        b.Append(",\"pickups\":");
        Json(b, Pickups, turns: true);
        b.Append('}');
        return b.ToString();
    }

    private static void ReadObstacles(ObstacleManager manager, List<Item> into)
    {
        var seen = new HashSet<(int, float)>();
        foreach (var (lane, kinds) in manager.GetData() ?? new())
            foreach (var (kind, distances) in kinds)
                foreach (float distance in distances)
                    if (manager.Get(lane, distance) is { } obstacle && obstacle.Type == kind && seen.Add((lane, distance)))
                        into.Add(new(kind.ToString(), lane, distance, StandingPart(obstacle).position));
    }

    // Where the obstacle stands: a long block after its sideways shift; the moving kinds where they were
    // placed (their motion carries them from there), so what is read does not hang on when it is read.
    private static Transform StandingPart(Obstacle obstacle) =>
        obstacle is Cube1x2Obstacle { Block: { } block } ? block : obstacle.transform;

    private static void ReadPickups<T>(BasePickupManager<T>? manager, List<Item> into) where T : Pickup
    {
        if (manager is null) return;
        var seen = new HashSet<(int, float)>();
        foreach (var (lane, distances) in manager.GetData() ?? new())
        {
            foreach (float distance in distances)
            {
                if (manager.Get(lane, distance) is not { } pickup || !seen.Add((lane, distance))) continue;
                var shown = pickup.Display ?? pickup.transform;
                float turn = pickup.Display is { } display ? MathF.Round(display.localEulerAngles.Y) : 0f;
                into.Add(new(manager.ID, lane, distance, shown.position, turn < 0f ? turn + 360f : turn));
            }
        }
    }

    private static int AlongTheRoad(Item a, Item b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Lane.CompareTo(b.Lane);
    }

    private static void Items(StringBuilder b, string title, List<Item> items)
    {
        if (items.Count == 0) return;
        b.Append(CultureInfo.InvariantCulture, $"\n  {title}:");
        foreach (var item in items)
        {
            b.Append(CultureInfo.InvariantCulture, $"\n    {item.Kind} lane {item.Lane:+0;-0;0} at {item.Distance:0} {Text(item.Position)}");
            if (item.Turn != 0f) b.Append(CultureInfo.InvariantCulture, $" turned {item.Turn:0}°");
        }
    }

    private static void Json(StringBuilder b, List<Item> items, bool turns)
    {
        b.Append('[');
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) b.Append(',');
            var item = items[i];
            b.Append(CultureInfo.InvariantCulture, $"{{\"kind\":\"{item.Kind}\",\"lane\":{item.Lane},\"distance\":{item.Distance:0},\"position\":{Json(item.Position)}");
            if (turns) b.Append(CultureInfo.InvariantCulture, $",\"turn\":{item.Turn:0}");
            b.Append('}');
        }
        b.Append(']');
    }

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";

    private static string Text(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");

    private static string Json(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X:0.000},{p.Y:0.000},{p.Z:0.000}]");
}

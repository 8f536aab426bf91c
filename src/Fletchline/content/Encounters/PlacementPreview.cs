using Orvo.Engine;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Builds levels one after another on one headless game scene, in the order the game mode places a level
/// (obstacles, the arrows, coins, bars and keys, then the enemy groups), and reads back what each build
/// placed. Make it, use it and dispose it on one thread.
/// <para>
/// Each level is shown as a fresh scene builds it. The one thing a warm scene adds is on the pickups: a coin,
/// bar or key taken from its pool again is jittered from wherever its earlier uses left it, so in the game its
/// place drifts a little with every level played before; here every pickup starts from its template's place.
/// </para>
/// </summary>
public sealed class PlacementPreview : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameScene _scene;
    private readonly InteractionManager _groups;
    // Where each kind's model holder stands in a copy that was never placed (every copy is fresh when the scene is made).
    private readonly Dictionary<Type, System.Numerics.Vector3> _fresh = new();

    public PlacementPreview()
    {
        _host = new HeadlessHost();
        _scene = GameSceneBuilder.Build();
        _groups = Resources.LoadPrefab(InteractionManager.ResourceName)!.Instantiate().GetComponent<InteractionManager>()!;
        _host.Step();
        foreach (var pickup in _scene.Pickups.GetComponentsInChildren<Pickup>(true))
            if (pickup.Container is { } container) _fresh.TryAdd(pickup.GetType(), container.localPosition);
    }

    /// <summary>What <paramref name="level"/>'s build placed; null when its track did not finish.</summary>
    public LevelPlacements? Capture(LevelData level)
    {
        // What the last level left goes back to the pools, as at the end of a level in the game.
        _scene.Obstacles.Clear();
        _scene.Pickups.Clear();
        _groups.Clear();
        foreach (var pickup in _scene.Pickups.GetComponentsInChildren<Pickup>(true))
            if (pickup.Container is { } container && _fresh.TryGetValue(pickup.GetType(), out var place)) container.localPosition = place;
        _scene.Prepare(level, null);
        var track = _scene.Track;
        if (track is null) return null;
        for (int frame = 0; !track.IsInit && frame < TrackPreview.MaxFrames; frame++) _host.Step();
        if (!track.IsInit) return null;
        var source = _scene.DataSource;
        _scene.Obstacles.Initialize(source.ObstacleTypes, track, source.Seed);
        _scene.Pickups.Initialize(source, track);
        _groups.Initialize(source.InteractionsTypes, track, level.Seed);

        var result = new LevelPlacements(level.ID);
        foreach (var data in _groups.Interactions)
        {
            var soldiers = new List<LevelPlacements.Soldier>();
            foreach (var item in data.interactions!.Items) soldiers.Add(new(item.gameObject.Name, item.transform.position));
            result.Groups.Add(new(data.type.ToString(), data.distance, soldiers));
        }
        ReadObstacles(result.Obstacles);
        var pickups = _scene.Pickups;
        ReadPickups(pickups.Projectiles, result.Pickups);
        ReadPickups(pickups.Coins, result.Pickups);
        ReadPickups(pickups.Golds, result.Pickups);
        ReadPickups(pickups.Keys, result.Pickups);
        result.Obstacles.Sort(AlongTheRoad);
        result.Pickups.Sort(AlongTheRoad);
        return result;
    }

    // Each place once, with the kind that won it (a later entry at a taken place was refused).
    private void ReadObstacles(List<LevelPlacements.Item> into)
    {
        var manager = _scene.Obstacles;
        var seen = new HashSet<(int, float)>();
        foreach (var (lane, kinds) in manager.GetData() ?? new())
            foreach (var (kind, distances) in kinds)
                foreach (float distance in distances)
                    if (manager.Get(lane, distance) is { } obstacle && obstacle.Type == kind && seen.Add((lane, distance)))
                        into.Add(new(kind.ToString(), lane, distance, StandingPart(obstacle).position));
    }

    // The part that shows where the obstacle stands: its first breakable item (a two-lane block after its shift), else the obstacle.
    private static Transform StandingPart(Obstacle obstacle) =>
        obstacle.GetComponentInChildren<ObstacleItem>(true)?.transform ?? obstacle.transform;

    private static void ReadPickups<T>(BasePickupManager<T>? manager, List<LevelPlacements.Item> into) where T : Pickup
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

    private static int AlongTheRoad(LevelPlacements.Item a, LevelPlacements.Item b)
    {
        int c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Lane.CompareTo(b.Lane);
    }

    public void Dispose() => _host.Dispose();
}

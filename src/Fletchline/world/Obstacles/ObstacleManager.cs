using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Places one pooled <see cref="Obstacle"/> per (lane, distance) entry of a level's obstacle dictionary, and
/// serves the editor's add, remove and contains commands on the same dictionary. The pool on its own object
/// holds the obstacles and the broken models their pieces turn into.
/// </summary>
public sealed class ObstacleManager : BaseBehaviour, IItemsCommand
{
    private PoolManager? _poolManager;
    private readonly Dictionary<(int Lane, float Distance), Obstacle> _obstacles = new();
    private Dictionary<int, Dictionary<ObstacleType, List<float>>>? _datas;

    public PoolManager? Pool => Exists(_poolManager) ? _poolManager : _poolManager = GetComponent<PoolManager>();

    /// <summary>The placed obstacles, as a new list.</summary>
    public List<Obstacle> Obstacles => new(_obstacles.Values);

    /// <summary>The placed obstacles as <see cref="Obstacles"/> has them, in the same order, without a copy (for code that reads them every frame).</summary>
    public Dictionary<(int Lane, float Distance), Obstacle>.ValueCollection Placed => _obstacles.Values;

    /// <summary>
    /// Places every entry, lane by lane, kind by kind, distance by distance. The pieces of each obstacle placed
    /// get the pool and <paramref name="seed"/> to break with; an entry refused (taken place, unknown kind)
    /// hands them nothing.
    /// </summary>
    public void Initialize(Dictionary<int, Dictionary<ObstacleType, List<float>>> datas, Track track, int seed)
    {
        ArgumentNullException.ThrowIfNull(datas);
        _datas = datas;
        var pool = Pool;
        foreach (var (lane, kinds) in datas)
        {
            foreach (var (kind, distances) in kinds)
            {
                foreach (float distance in distances)
                {
                    if (!TryPlace(kind, lane, distance, track, out var obstacle) || pool is null) continue;
                    var items = obstacle!.Items;
                    for (int i = 0; i < items.Count; i++) items[i].Initialize(pool, seed);
                }
            }
        }
    }

    /// <summary>The editor's add of an <see cref="ObstacleType"/> number; false for a number that names no kind.</summary>
    public bool Add(int type, int key, float distance, Track track) => Add((ObstacleType)type, key, distance, track);

    /// <summary>The editor's add: places the obstacle and lists its distance in the dictionary.</summary>
    public bool Add(ObstacleType type, int key, float distance, Track track)
    {
        if (!TryPlace(type, key, distance, track, out _)) return false;
        _datas ??= new Dictionary<int, Dictionary<ObstacleType, List<float>>>();
        if (!_datas.TryGetValue(key, out var kinds)) _datas[key] = kinds = new Dictionary<ObstacleType, List<float>>();
        if (!kinds.TryGetValue(type, out var distances)) kinds[type] = distances = new List<float>();
        distances.Add(distance);
        return true;
    }

    public bool Remove(int key, float distance)
    {
        if (!_obstacles.Remove((key, distance), out var obstacle)) return false;
        if (_datas is not null && _datas.TryGetValue(key, out var kinds) && kinds.TryGetValue(obstacle.Type, out var distances))
            distances.Remove(distance);
        obstacle.Destruct();
        return true;
    }

    public bool Contains(int key, float distance) => _obstacles.ContainsKey((key, distance));

    /// <summary>The obstacle standing at the lane and distance, or null.</summary>
    public Obstacle? Get(int key, float distance) => _obstacles.GetValueOrDefault((key, distance));

    public Dictionary<int, Dictionary<ObstacleType, List<float>>>? GetData() => _datas;

    /// <summary>Everything the pool handed out goes back, and the manager forgets the level.</summary>
    public void Clear()
    {
        Pool?.AllRelease();
        _datas?.Clear();
        _datas = null;
        _obstacles.Clear();
    }

    /// <summary>An obstacle of <paramref name="type"/> from the pool, under this manager, at the lane and distance on the track.</summary>
    public Obstacle? GetObstacle(ObstacleType type, int key, float distance, Track track)
    {
        var name = AttributeCache.GetObstacleTypeName(type) is null ? null : type.ToString();
        var spline = track.Spline;
        if (name is null || spline is null || Pool?.Get<Obstacle>(name) is not { } obstacle) return null;
        obstacle.transform.SetParent(transform, false);
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, key, distance);
        obstacle.transform.SetPositionAndRotation(position, rotation);
        obstacle.Type = type;
        obstacle.Seed = -1;
        obstacle.OnInitialized(track);
        return obstacle;
    }

    private bool TryPlace(ObstacleType type, int key, float distance, Track track, out Obstacle? obstacle)
    {
        obstacle = null;
        if (_obstacles.ContainsKey((key, distance)) || !Enum.IsDefined(type)) return false;
        obstacle = GetObstacle(type, key, distance, track);
        if (obstacle is null) return false;
        _obstacles.Add((key, distance), obstacle);
        return true;
    }
}

using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Places one pooled pickup of its kind per (lane, distance) entry of the level's dictionary and serves the
/// editor's commands on it. The pool on its own object holds the pickups.
/// </summary>
public abstract class BasePickupManager<T> : BaseBehaviour, IItemsCommand where T : Pickup
{
    private PoolManager? _poolManager;
    private readonly Dictionary<(int Lane, float Distance), T> _pickups = new();
    private Dictionary<int, List<float>>? _datas;

    /// <summary>The pool id of the kind.</summary>
    public abstract string ID { get; }

    public PoolManager? Pool => Exists(_poolManager) ? _poolManager : _poolManager = GetComponent<PoolManager>();

    /// <summary>The placed pickups (collected ones included until the level is cleared), as a new list.</summary>
    public List<T> Items => new(_pickups.Values);

    /// <summary>The placed pickups as <see cref="Items"/> has them, in the same order, without a copy (for code that reads them every frame).</summary>
    public Dictionary<(int Lane, float Distance), T>.ValueCollection Placed => _pickups.Values;

    public void Initialize(Dictionary<int, List<float>> datas, Track track)
    {
        ArgumentNullException.ThrowIfNull(datas);
        _datas = datas;
        foreach (var (lane, distances) in datas)
            foreach (float distance in distances)
                TryPlace(lane, distance, track);
    }

    /// <summary>The editor's add; a manager places one kind only, so <paramref name="type"/> is not read.</summary>
    public bool Add(int type, int key, float distance, Track track) => Add(key, distance, track);

    /// <summary>The editor's add: places the pickup and lists its distance once.</summary>
    public bool Add(int key, float distance, Track track)
    {
        if (!TryPlace(key, distance, track)) return false;
        _datas ??= new Dictionary<int, List<float>>();
        if (!_datas.TryGetValue(key, out var distances)) _datas[key] = distances = new List<float>();
        if (!distances.Contains(distance)) distances.Add(distance);
        return true;
    }

    public bool Remove(int key, float distance)
    {
        if (!_pickups.Remove((key, distance), out var pickup)) return false;
        if (_datas is not null && _datas.TryGetValue(key, out var distances)) distances.Remove(distance);
        pickup.Destruct();
        return true;
    }

    public bool Contains(int key, float distance) => _pickups.ContainsKey((key, distance));

    /// <summary>The pickup placed at the lane and distance (collected or not), or null.</summary>
    public T? Get(int key, float distance) => _pickups.GetValueOrDefault((key, distance));

    public Dictionary<int, List<float>>? GetData() => _datas;

    public void Clear()
    {
        Pool?.AllRelease();
        _datas?.Clear();
        _datas = null;
        _pickups.Clear();
    }

    private bool TryPlace(int key, float distance, Track track)
    {
        if (_pickups.ContainsKey((key, distance)) || Pool is not { } pool) return false;
        var pickup = PickupCreator.GetItem<T>(pool, key, distance, ID, track, transform);
        if (pickup is null) return false;
        _pickups.Add((key, distance), pickup);
        return true;
    }
}

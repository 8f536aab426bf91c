using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Creates every enemy group of a level with the trigger area before it, keeps them in track order and tells
/// which group is current. Groups are made disabled; <see cref="Next"/> enables them one at a time, wrapping
/// to the first after the last. An area fires once: entering it raises <see cref="AreaEntered"/> and switches
/// it off. The enemies come from the pool on the manager's own object.
/// </summary>
public partial class InteractionManager : BaseBehaviour, IItemsCommand
{
    public const string ResourceName = "InteractionManager";

    /// <summary>How far beside the aim point the two side targets stand, along the group's right axis.</summary>
    public const float TargetSideOffset = 1.8f;

    private PoolManager? _poolManager;
    private Dictionary<int, Dictionary<InteractionsType, List<float>>>? _datas;
    private int _currentIndex = -1;
    private int _seed;
    private Dictionary<int, InteractionData> _interactions = new();
    private InteractionData _current;
    private Action<InteractionArea, Collider>? _areaEntered;

    public event Action<InteractionData>? AreaEntered;

    /// <summary>The group now in play (the empty value before the first <see cref="Next"/>).</summary>
    public InteractionData Current => _current;

    /// <summary>Every interaction, in track order (a new list).</summary>
    public List<InteractionData> Interactions => new(_interactions.Values);

    public PoolManager? PoolManager => Exists(_poolManager) ? _poolManager : null;

    protected override void Awake()
    {
        base.Awake();
        _poolManager = GetComponent<PoolManager>();
    }

    /// <summary>Builds every group of <paramref name="datas"/> (lane → kind → distances) on <paramref name="track"/>, then makes the first current.</summary>
    public void Initialize(Dictionary<int, Dictionary<InteractionsType, List<float>>> datas, Track track, int seed)
    {
        _datas = datas;
        _currentIndex = -1;
        _seed = seed;
        // The jitter and the kinds draw from the shared generator, whose state depends on what was built before
        // (the track, an earlier level) and on what the enemies draw when the pool hands them out (a new one
        // more often than a pooled one). Each group starts it over from a seed of its own, made from the level
        // seed and its place, so the groups are a function of the level alone.
        RandomGenerator.Reset(seed);
        foreach (var lane in datas)
            foreach (var kind in lane.Value)
                foreach (var distance in kind.Value)
                    _Add((int)kind.Key, lane.Key, distance, track);

        // A stable sort: groups at the same distance keep the order they were made in.
        var ordered = new Dictionary<int, InteractionData>(_interactions.Count);
        foreach (var entry in _interactions.OrderBy(e => e.Value.distance)) ordered.Add(entry.Key, entry.Value);
        _interactions = ordered;
        Next();
    }

    /// <summary>Makes the next group current and enables it; after the last one the first comes again.</summary>
    public void Next()
    {
        _currentIndex++;
        if (_currentIndex == _interactions.Count) _currentIndex = 0;
        if (_interactions.Count == 0) return;
        _current = _interactions.Values.ElementAt(_currentIndex);
        if (Exists(_current.interactions)) _current.interactions!.Enable = true;
    }

    /// <summary>Creates one interaction; false when its place is taken or <paramref name="type"/> is no group kind.</summary>
    public bool _Add(int type, int key, float distance, Track track)
    {
        if (!Enum.IsDefined((InteractionsType)type)) return false;
        int id = TrackUtil.DistanceToID(key, distance);
        if (_interactions.ContainsKey(id)) return false;
        var data = GetInteractionData((InteractionsType)type, key, distance, track);
        if (data.interactions is null) return false;
        _interactions.Add(id, data);
        return true;
    }

    /// <summary>The group of kind <paramref name="type"/> on lane <paramref name="key"/> at <paramref name="distance"/>, with its area and aim targets.</summary>
    public InteractionData GetInteractionData(InteractionsType type, int key, float distance, Track track)
    {
        var kind = AttributeCache.GetInteractionsData(type);
        var groupTemplate = Resources.LoadPrefab(kind.name ?? string.Empty);
        var areaTemplate = Resources.LoadPrefab(InteractionArea.ResourceName);
        var spline = track.Spline;
        if (groupTemplate is null || areaTemplate is null || spline is null || _poolManager is null)
        {
            Logger.LogError($"The enemy group {type} cannot be made: its template, the area template, the track or the enemy pool is missing.");
            return default;
        }

        var group = groupTemplate.Instantiate(transform).GetComponent<Interactions>()!;
        RandomGenerator.Reset(GroupSeed(key, distance));
        // Read in the template's pose under the manager, before the group is moved onto the road.
        group.Initialize(kind.count, _poolManager, _seed);
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, key, distance);
        group.transform.SetPositionAndRotation(position, rotation);

        var area = areaTemplate.Instantiate(transform).GetComponent<InteractionArea>()!;
        var (areaPosition, areaRotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, distance - GameConfiguration.Instance.InteractionAreaLength);
        area.transform.SetPositionAndRotation(areaPosition, areaRotation);
        area.TriggerEntered += _areaEntered ??= Area_TriggerEntered;

        group.Enable = false;
        return new InteractionData(type, group, area, distance, GetTargets(group));
    }

    /// <summary>Where the draws of the group on lane <paramref name="key"/> at <paramref name="distance"/> start: the level seed and the group's place.</summary>
    public int GroupSeed(int key, float distance) => unchecked(_seed + TrackUtil.DistanceToID(key, distance));

    // The camera frames the group by these: its foot, and both sides of the aim point.
    private List<GameObject> GetTargets(Interactions group)
    {
        var center = group.GetTarget();
        var right = group.transform.right;
        return new List<GameObject>(3)
        {
            Target(group.transform.position),
            Target(center - right * TargetSideOffset),
            Target(center + right * TargetSideOffset),
        };
    }

    private GameObject Target(Vector3 position)
    {
        var go = new GameObject("Target");
        go.transform.SetParent(transform, false);
        go.transform.position = position;
        return go;
    }

    private void Area_TriggerEntered(InteractionArea area, Collider other)
    {
        _current = default;
        foreach (var data in _interactions.Values)
        {
            if (!ReferenceEquals(data.area, area)) continue;
            _current = data;
            break;
        }
        if (Exists(_current.area)) _current.area!.gameObject.SetActive(false);
        AreaEntered?.Invoke(_current);
    }
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// An enemy group: enemies taken from the pool and stood on the template's spawn points, facing a look-at
/// target until the encounter begins. The group has ended (<see cref="Ended"/>) once every enemy has reported
/// that it is out; the finished ones are kept until the group is destructed, so that their bodies stay.
/// <para>
/// The layout is a function of the level: the jitter continues the shared generator's sequence (which the
/// manager starts over for every group from the level seed and the group's place), the spawn
/// order comes from a generator of the group's own seeded with the level seed, and each enemy's kind is a draw
/// seeded by its index, the level seed and the shared generator's seed at that moment (so the kinds chain).
/// </para>
/// </summary>
public abstract partial class Interactions : BaseBehaviour, ISelectable
{
    private readonly List<Transform> _spawnTransforms = new();
    private readonly List<IInteracitonItem> _items = new();
    private readonly List<IInteracitonItem> _removedItems = new();
    private readonly Queue<Vector3> _spawns = new();
    private Transform? _lookAtTarget;
    private int _count;
    private Vector3 _target;
    private PoolManager? _poolManager;
    private bool _enable = true;
    private int _seed;
    private bool _isEnd;
    private Action<IInteracitonItem>? _itemEnded;

    public event Action<Interactions>? Ended;

    /// <summary>The spawn points, in the template's order; filled by the template.</summary>
    public List<Transform> SpawnTransforms => _spawnTransforms;

    /// <summary>The enemies still in the encounter.</summary>
    public IReadOnlyList<IInteracitonItem> Items => _items;

    /// <summary>The enemies that are out.</summary>
    public IReadOnlyList<IInteracitonItem> RemovedItems => _removedItems;

    public int Count => _count;

    public bool IsEnd => _isEnd;

    public Transform? LookAtTarget => _lookAtTarget;

    public bool Enable
    {
        get => _enable;
        set
        {
            _enable = value;
            for (int i = 0; i < _items.Count; i++) _items[i].Enable = value;
        }
    }

    /// <summary>Places <paramref name="count"/> enemies (at least one, at most one per spawn point) from <paramref name="poolManager"/>.</summary>
    public void Initialize(int count, PoolManager poolManager, int seed)
    {
        _poolManager = poolManager;
        _seed = seed;
        _isEnd = false;
        _count = Math.Clamp(count, 1, Math.Max(1, _spawnTransforms.Count));
        _items.Clear();
        _removedItems.Clear();

        GetComponent<ShuffleSpawn>()?.Shuffle(_spawnTransforms);
        QueueSpawns();
        SpawnItems();
    }

    /// <summary>Forgets the look-at target and starts every enemy's encounter.</summary>
    public void Begin()
    {
        _lookAtTarget = null;
        for (int i = 0; i < _items.Count; i++) _items[i].BeginInteraction();
    }

    /// <summary>The group's time is up: every enemy still standing turns on <paramref name="target"/> (once).</summary>
    public void End(Transform target)
    {
        if (_isEnd) return;
        _isEnd = true;
        for (int i = 0; i < _items.Count; i++) _items[i].EndInteraction(target);
    }

    /// <summary>Ends the group at once: fast, exact fire.</summary>
    public void EndDirectly(Transform target)
    {
        if (!_isEnd) End(target);
        for (int i = 0; i < _items.Count; i++)
        {
            _items[i].Recoil = RandomGenerator.Next(0.02f, 0.06f, RandomGenerator.GetSeed());
            _items[i].AimFactor = 0f;
        }
    }

    /// <summary>Every enemy, standing or not, leaves the encounter.</summary>
    public void Stop()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].StopInteraction();
        for (int i = 0; i < _removedItems.Count; i++) _removedItems[i].StopInteraction();
    }

    public void LookAt(Transform? target) => _lookAtTarget = target;

    public void Pause(bool paused)
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Pause(paused);
    }

    public void Warning()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Warning();
    }

    /// <summary>
    /// The point the runner aims at: one unit above the first enemy, drawn halfway toward each further one in
    /// the ground plane, and raised by half the first enemy's height per further enemy; (0, 1, 0) with none.
    /// </summary>
    public Vector3 GetTarget()
    {
        if (_items.Count == 0) return _target = new Vector3(0f, 1f, 0f);
        var p0 = _items[0].transform.position;
        var t = new Vector3(p0.X, p0.Y + 1f, p0.Z);
        for (int i = 1; i < _items.Count; i++)
        {
            var p = _items[i].transform.position;
            t.X = (p.X + t.X) / 2f;
            t.Z = (p.Z + t.Z) / 2f;
            t.Y += p0.Y / 2f;
        }
        return _target = t;
    }

    public List<GameObject> GetSelectables()
    {
        var list = new List<GameObject>(_items.Count);
        for (int i = 0; i < _items.Count; i++) list.Add(_items[i].gameObject);
        return list;
    }

    protected override void Update()
    {
        base.Update();
        if (!Exists(_lookAtTarget)) return;
        for (int i = 0; i < _items.Count; i++) _items[i].LookAt(_lookAtTarget!);
    }

    public override void Destruct()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].InteractionEnded -= ItemEnded;
        for (int i = 0; i < _items.Count; i++) _items[i].Release();
        for (int i = 0; i < _removedItems.Count; i++) _removedItems[i].Release();
        _items.Clear();
        _removedItems.Clear();
        _poolManager = null;
        base.Destruct();
    }

    private Action<IInteracitonItem> ItemEnded => _itemEnded ??= Item_InteractionEnded;

    private void Item_InteractionEnded(IInteracitonItem item)
    {
        if (!_items.Remove(item)) return;
        _removedItems.Add(item);
        item.InteractionEnded -= ItemEnded;
        if (_items.Count == 0) Ended?.Invoke(this);
    }
}

using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>
/// Copies of templates created once and handed out by id: <see cref="Get"/> activates an idle copy,
/// <see cref="Release"/> deactivates it again under the pool. Copies are never destroyed by the pool; an
/// entry marked <c>expand</c> grows by one copy when all of its copies are in use, and the pool never shrinks.
/// A copy handed out again is the same object: its components reset themselves in <c>OnEnable</c>.
/// </summary>
public class PoolManager : BaseBehaviour
{
    private bool _initOnAwake = true;
    private readonly List<PooledItemData> _items = new();
    private Dictionary<string, List<IPooledItem>>? _pooledObjects;
    private bool _isInit;

    /// <summary>The configuration; fill it before the pool initialises.</summary>
    public List<PooledItemData> Items => _items;

    /// <summary>Initialise when the pool wakes (the default), or leave it to the owner's <see cref="Initialize"/>.</summary>
    public bool InitOnAwake
    {
        get => _initOnAwake;
        set => _initOnAwake = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (_initOnAwake) Initialize();
    }

    /// <summary>Creates the initial copies of every enabled entry; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_isInit) return;
        _isInit = true;
        _pooledObjects = new Dictionary<string, List<IPooledItem>>(StringComparer.Ordinal);
        foreach (var entry in _items)
        {
            if (entry.disable || entry.prefab is null || entry.amout <= 0) continue;
            for (int i = 0; i < entry.amout; i++) CreateItem(entry);
        }
    }

    /// <summary>An idle copy for <paramref name="id"/>, now active; null when none is idle and the entry may not grow, or the id is unknown.</summary>
    public IPooledItem? Get(string id)
    {
        if (_pooledObjects is null || id is null || !_pooledObjects.TryGetValue(id, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!Exists(item.gameObject) || item.gameObject.activeSelf) continue;
            item.gameObject.SetActive(true);
            return item;
        }
        return Expand(id);
    }

    /// <summary><see cref="Get"/> viewed as <typeparamref name="T"/>; a copy that is not a T is a configuration error.</summary>
    public T? Get<T>(string name) where T : class
    {
        var item = Get(name);
        return item is null ? null : View<T>(item);
    }

    /// <summary>Takes a copy back: under the pool again (keeping its world placement) and inactive. Strangers are ignored.</summary>
    public void Release(IPooledItem item)
    {
        if (item is null || _pooledObjects is null || item.ID is null || !Exists(item.gameObject)) return;
        if (!_pooledObjects.TryGetValue(item.ID, out var list) || !list.Contains(item)) return;
        item.transform.SetParent(transform, true);
        item.gameObject.SetActive(false);
    }

    /// <summary>Returns every copy in use through its own <see cref="IDestructible.Destruct"/>.</summary>
    public void AllRelease()
    {
        if (_pooledObjects is null) return;
        foreach (var list in _pooledObjects.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (Exists(item.gameObject) && item.gameObject.activeSelf) item.Destruct();
            }
        }
    }

    private IPooledItem? Expand(string id)
    {
        foreach (var entry in _items)
        {
            if (entry.id != id) continue;
            if (!entry.expand || entry.prefab is null) return null;
            var item = CreateItem(entry);
            item.gameObject.SetActive(true);
            return item;
        }
        return null;
    }

    private IPooledItem CreateItem(PooledItemData entry)
    {
        if (!_pooledObjects!.TryGetValue(entry.id, out var list))
        {
            list = new List<IPooledItem>();
            _pooledObjects.Add(entry.id, list);
        }
        var copy = entry.prefab!.Instantiate(transform);
        var item = copy.GetComponent<IPooledItem>();
        if (item is null)
        {
            DestroyImmediate(copy);
            throw new InvalidOperationException($"The template \"{entry.prefab.Name}\" of pool entry \"{entry.id}\" has no pooled-item component.");
        }
        item.ID = entry.id;
        item.Initialize(this);
        copy.SetActive(false);
        list.Add(item);
        return item;
    }

    internal T View<T>(IPooledItem item) where T : class
    {
        if (item is T t) return t;
        Release(item);
        throw new InvalidCastException($"The pooled copy \"{item.ID}\" is a {item.GetType().Name}, not a {typeof(T).Name}.");
    }
}

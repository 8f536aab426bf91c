using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>The scene's inventories, reached by class.</summary>
public sealed class InventorySystem : SingletonBehaviour<InventorySystem>
{
    private readonly List<Inventory> _items = new();
    private readonly Dictionary<Type, Inventory> _inventories = new();

    /// <summary>The inventories this scene lists; the scene set-up fills it before the first lookup.</summary>
    public List<Inventory> Items => _items;

    protected override void Awake()
    {
        base.Awake();
        Rebuild();
    }

    /// <summary>Builds the class map from <see cref="Items"/> (the inventories found on this object's tree when the list is empty).</summary>
    public void Rebuild()
    {
        if (_items.Count == 0) _items.AddRange(GetComponentsInChildren<Inventory>(true));
        _inventories.Clear();
        foreach (var inventory in _items) _inventories[inventory.GetType()] = inventory;
    }

    public T? Get<T>() where T : Inventory
    {
        if (_inventories.Count != _items.Count) Rebuild();
        return _inventories.TryGetValue(typeof(T), out var inventory) ? (T)inventory : null;
    }

    public void Clear()
    {
        foreach (var inventory in _items) inventory.Clear();
    }
}

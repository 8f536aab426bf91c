namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A queue of typed entries whose listeners are told every change, in attach order. An array
/// enqueued at once is one change.
/// </summary>
public abstract class Inventory<T> : Inventory
{
    private readonly Queue<T> _items = new();
    private readonly List<IInventoryNotify<T>> _notifies = new();
    private readonly List<IInventoryNotify<T>> _walk = new();
    private bool _notifying;

    public virtual int Count => _items.Count;

    public virtual IReadOnlyCollection<T> Items => _items;

    public virtual void Enqueue(T item)
    {
        _items.Enqueue(item);
        Notify([item]);
    }

    public virtual void Enqueue(T[] items)
    {
        foreach (var item in items) _items.Enqueue(item);
        Notify(items);
    }

    public virtual T? Dequeue()
    {
        if (_items.Count == 0) return default;
        var item = _items.Dequeue();
        Notify(Array.Empty<T>());
        return item;
    }

    public virtual T[]? DequeueAll()
    {
        if (_items.Count == 0) return null;
        var all = _items.ToArray();
        _items.Clear();
        Notify(Array.Empty<T>());
        return all;
    }

    public virtual T? Peek() => _items.Count == 0 ? default : _items.Peek();

    public virtual void Notify(T[] items)
    {
        // A listener may detach itself (or another) while being told: walk a copy, so removal cannot shift
        // the next listener past the walk, and skip whoever has left meanwhile.
        // The copy is kept for the next walk (every shot notifies); a listener that notifies again from inside
        // gets a copy of its own.
        if (_notifying)
        {
            foreach (var listener in _notifies.ToArray())
                if (_notifies.Contains(listener)) listener.OnUpdatedInventory(_items.Count, items);
            return;
        }
        _notifying = true;
        try
        {
            _walk.AddRange(_notifies);
            for (int i = 0; i < _walk.Count; i++)
                if (_notifies.Contains(_walk[i])) _walk[i].OnUpdatedInventory(_items.Count, items);
        }
        finally
        {
            _walk.Clear();
            _notifying = false;
        }
    }

    public virtual void Attach(IInventoryNotify<T> listener)
    {
        if (!_notifies.Contains(listener)) _notifies.Add(listener);
        listener.OnAttachedInventory(_items.Count, _items.ToArray());
    }

    public virtual void Detach(IInventoryNotify<T> listener)
    {
        _notifies.Remove(listener);
        listener.OnDetachedInventory();
    }

    public override void Destruct()
    {
        _items.Clear();
        _notifies.Clear();
        base.Destruct();
    }

    public override void Clear()
    {
        DequeueAll();
        _notifies.Clear();
    }
}

using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A widget that shows how many items an inventory of the scene holds: it listens to the inventory from
/// its creation to its destruction and shows every new count once (<see cref="Show"/>).
/// </summary>
public abstract class InventoryCountView<TInventory, TData> : UIBaseBehaviour, IInventoryNotify<TData>
    where TInventory : Inventory<TData>
{
    private int _count = -1;
    private TInventory? _inventory;

    /// <summary>The count shown.</summary>
    public int Count
    {
        get => Math.Max(_count, 0);
        set
        {
            if (value == _count) return;
            _count = value;
            Show(value);
        }
    }

    /// <summary>Shows <paramref name="count"/> items; called once per change.</summary>
    protected abstract void Show(int count);

    protected override void Awake()
    {
        base.Awake();
        _inventory = InventorySystem.Instance?.Get<TInventory>();
        _inventory?.Attach(this);
        if (_count < 0) Count = 0;
    }

    protected override void OnDestroy()
    {
        if (Exists(_inventory)) _inventory!.Detach(this);
        _inventory = null;
        base.OnDestroy();
    }

    public void OnUpdatedInventory(int count, TData[] datas) => Count = count;

    public void OnAttachedInventory(int count, TData[] datas) => Count = count;

    public void OnDetachedInventory() => Count = 0;
}

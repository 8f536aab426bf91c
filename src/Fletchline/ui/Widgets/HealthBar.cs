using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>The runner's hearts: one image per heart lit while it is held, over a bar filled to match.</summary>
public class HealthBar : UIBaseBehaviour, IInventoryNotify<int>
{
    private Image? _bar;
    private List<GameObject> _items = new();
    private int _count = -1;
    private HealthInventory? _inventory;

    /// <summary>The filled bar behind the hearts; set by the template.</summary>
    public Image? Bar
    {
        get => _bar;
        set => _bar = value;
    }

    /// <summary>The heart objects, first to last; set by the template.</summary>
    public List<GameObject> Items
    {
        get => _items;
        set => _items = value ?? new();
    }

    /// <summary>The hearts shown lit.</summary>
    public int Count
    {
        get => Math.Max(_count, 0);
        set
        {
            if (value == _count) return;
            _count = value;
            for (int i = 0; i < _items.Count; i++)
                if (_items[i].activeSelf != i < value) _items[i].SetActive(i < value);
            if (_bar is not null && _items.Count > 1) _bar.fillAmount = (value - 1) / (float)(_items.Count - 1);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _inventory = InventorySystem.Instance?.Get<HealthInventory>();
        _inventory?.Attach(this);
        if (_count < 0) Count = 0;
    }

    protected override void OnDestroy()
    {
        if (Exists(_inventory)) _inventory!.Detach(this);
        _inventory = null;
        base.OnDestroy();
    }

    public void OnUpdatedInventory(int count, int[] datas) => Count = count;

    public void OnAttachedInventory(int count, int[] datas) => Count = count;

    public void OnDetachedInventory() => Count = 0;
}

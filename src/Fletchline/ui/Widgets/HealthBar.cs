using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>The runner's hearts: one image per heart lit while it is held, over a bar filled to match.</summary>
public class HealthBar : InventoryCountView<HealthInventory, int>
{
    private Image? _bar;
    private List<GameObject> _items = new();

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

    protected override void Show(int count)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].activeSelf != i < count) _items[i].SetActive(i < count);
        if (_bar is not null && _items.Count > 1) _bar.fillAmount = (count - 1) / (float)(_items.Count - 1);
    }
}

using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The arrows in the quiver: the number, and a row of slots of which the last ones, as many as the arrows
/// held, show the full sprite (the row fills from its end).
/// </summary>
public class CapacityBar : InventoryCountView<ProjectileInventory, ProjectileData>
{
    private Text? _text;
    private Sprite? _inactive;
    private Sprite? _active;
    private List<Image> _items = new();
    private string[] _numbers = [];

    public Text? Text { get => _text; set => _text = value; }

    public Sprite? Inactive { get => _inactive; set => _inactive = value; }

    public Sprite? Active { get => _active; set => _active = value; }

    public List<Image> Items { get => _items; set => _items = value ?? new(); }

    protected override void Show(int count)
    {
        if (_text is not null) _text.text = Number(count);
        int first = _items.Count - count;
        for (int i = 0; i < _items.Count; i++) _items[i].sprite = i >= first ? _active : _inactive;
    }

    // The usual counts are written once and kept: a shot in slow motion makes no garbage.
    private string Number(int value)
    {
        if (value < 0 || value > 99) return value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_numbers.Length == 0)
        {
            _numbers = new string[100];
            for (int i = 0; i < _numbers.Length; i++) _numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _numbers[value];
    }
}

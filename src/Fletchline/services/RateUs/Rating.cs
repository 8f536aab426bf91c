using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Services;

/// <summary>A row of stars: a click on one selects it and those before it, and raises the count.</summary>
public sealed class Rating : BaseBehaviour
{
    private List<RatingItemView> _items = new();

    public event Action<int>? Rate;

    /// <summary>The stars in order; set by the layout before the rating is created.</summary>
    public List<RatingItemView> Items { get => _items; set => _items = value ?? new(); }

    protected override void Awake()
    {
        base.Awake();
        foreach (var item in _items) item.Click += Item_Click;
    }

    protected override void OnDestroy()
    {
        foreach (var item in _items) item.Click -= Item_Click;
        base.OnDestroy();
    }

    /// <summary>Selects the first <paramref name="stars"/> stars (none for 0).</summary>
    public void Select(int stars)
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Selected = i < stars;
    }

    private void Item_Click(RatingItemView item)
    {
        int stars = _items.IndexOf(item) + 1;
        Select(stars);
        Rate?.Invoke(stars);
    }
}

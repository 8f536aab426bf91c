using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A page filled from its family's catalogue: one item per catalogue entry, in order, rows of
/// <see cref="GameConfigurationData.TabContentColumns"/>; locked items show their cover.
/// </summary>
public abstract class CustomizationTabViewContent<T> : CustomizationTabViewContent where T : CustomizationListViewItem
{
    /// <summary>Makes one item of the grid under the given row.</summary>
    public Func<Transform, T>? ItemTemplate { get; set; }

    /// <summary>The rows the items are laid out in, top to bottom.</summary>
    public List<Transform> Rows { get; } = new();

    /// <summary>Makes another row when the last is full.</summary>
    public Func<Transform>? RowTemplate { get; set; }

    public BaseCustomizationData? Data { get; set; }

    protected override void OnInitialize()
    {
        if (Data is null || ItemTemplate is null || ListView is null) return;
        int columns = Math.Max(1, GameConfiguration.Instance.TabContentColumns);
        foreach (var data in Data.GetItems())
        {
            var row = Rows.Find(r => r.childCount < columns);
            if (row is null && RowTemplate is not null) Rows.Add(row = RowTemplate());
            if (row is null) break;
            var item = ItemTemplate(row);
            item.Sprite = Data.GetSprite(data);
            item.Initialize(data);
            item.Enabled = data.Enabled;
            item.Disable?.SetActive(!data.Enabled);
            ListView.Add(item);
        }
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var row in Rows)
            foreach (var child in row.Children.ToList())
                Destroy(child.gameObject);
    }
}

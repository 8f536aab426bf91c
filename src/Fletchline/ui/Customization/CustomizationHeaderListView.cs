using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>The customization screen's tab headers: the selected one stands out in its text and its background.</summary>
public sealed class CustomizationHeaderListView : ListView
{
    public Color SelectedTextColor { get; set; } = Color.FromHex("#252525");
    public Color DefaultTextColor { get; set; } = Color.white;
    public Color SelectedBackColor { get; set; } = Color.FromHex("#FFD724");
    public Color DefaultBackColor { get; set; } = new(0.2f, 0.26f, 0.4f, 1f);

    protected override void OnSelectionItemChanged(ListViewItem item, bool selected)
    {
        item.Color = selected ? SelectedTextColor : DefaultTextColor;
        if (item.Image is { } back)
        {
            back.enabled = true;
            back.color = selected ? SelectedBackColor : DefaultBackColor;
        }
    }
}

using Orvo.Engine;
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// A grid of one family's items: each shows the frame of its state (normal, selected or locked), and
/// selecting an unlocked item equips it.
/// </summary>
public abstract class CustomizationListView : ListView
{
    public Color SelectedFrame { get; set; } = Color.FromHex("#FFD724");
    public Color NormalFrame { get; set; } = Color.FromHex("#3A4566");
    public Color DisableFrame { get; set; } = Color.FromHex("#1E2438");

    /// <summary>The family's treasure creator, through which the stage shows the chosen item.</summary>
    public abstract TreasureCreator TreasureCreator { get; }

    /// <summary>Selects the item the player has equipped.</summary>
    public abstract void Prepare();

    /// <summary>The id of the selected item; empty when none.</summary>
    public string GetItemID() => SelectedItem is CustomizationListViewItem item ? item.ID : string.Empty;

    /// <summary>The frame an item shows when it is not the selected one.</summary>
    public void ShowState(CustomizationListViewItem item, bool? selected = null)
    {
        if (item.SelectionImage is not { } frame) return;
        frame.color = selected == true ? SelectedFrame : item.Enabled ? NormalFrame : DisableFrame;
    }

    /// <summary>Shows <paramref name="item"/> highlighted (the random roll's hops) or back in its state.</summary>
    public void Highlight(CustomizationListViewItem item, bool on)
    {
        if (item.SelectionImage is { } frame) frame.color = on ? SelectedFrame : DisableFrame;
    }

    protected override void OnAdd(ListViewItem item)
    {
        base.OnAdd(item);
        if (item is CustomizationListViewItem custom) ShowState(custom);
    }

    protected override void OnSelectionItemChanged(ListViewItem item, bool selected)
    {
        if (item is CustomizationListViewItem custom) ShowState(custom, selected);
    }

    protected override void OnSelectedIndexChanged(int index)
    {
        base.OnSelectedIndexChanged(index);
        if (SelectedItem is CustomizationListViewItem item && item.Enabled) Equip(item.ID);
    }

    /// <summary>Stores <paramref name="id"/> as the player's item of this family.</summary>
    protected abstract void Equip(string id);

    /// <summary>The position of the item with <paramref name="id"/>, or −1.</summary>
    public int IndexOf(string? id)
    {
        for (int i = 0; i < Items.Count; i++)
            if (Items[i] is CustomizationListViewItem item && item.ID == id) return i;
        return -1;
    }
}

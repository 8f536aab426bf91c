namespace Orvo.Fletchline.UI;

/// <summary>The customization screen's pages, one per item family.</summary>
public sealed class CustomizationTabView : TabView
{
    /// <summary>
    /// Fills every page, and hides all but the selected one: showing the screen switches on the canvases of
    /// every page under it, so they must be put back in their order.
    /// </summary>
    public void ContentInitialize()
    {
        var items = GetItems();
        for (int i = 0; i < items.Length; i++) items[i].Content.Visibility = i == SelectedIndex;
        foreach (var item in GetItems())
            if (item.Content is CustomizationTabViewContent content) content.Initialize();
    }

    public void ContentClear()
    {
        foreach (var item in GetItems())
            if (item.Content is CustomizationTabViewContent content) content.Clear();
    }
}

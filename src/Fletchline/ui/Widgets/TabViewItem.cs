namespace Orvo.Fletchline.UI;

/// <summary>A tab: its header in the header list and its page.</summary>
public sealed class TabViewItem
{
    public TabViewItem(ListViewItem headerItem, TabViewContent content)
    {
        ArgumentNullException.ThrowIfNull(headerItem);
        ArgumentNullException.ThrowIfNull(content);
        HeaderItem = headerItem;
        Content = content;
    }

    public ListViewItem HeaderItem { get; }

    public TabViewContent Content { get; }
}

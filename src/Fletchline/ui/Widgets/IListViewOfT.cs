namespace Orvo.Fletchline.UI;

/// <summary>A list of entries of one kind.</summary>
public interface IListView<TViewItem> : IListView
{
    TViewItem? SelectedItem { get; }

    void Add(TViewItem item);

    void Remove(TViewItem item);
}

namespace Orvo.Fletchline.UI;

/// <summary>A list of clickable entries with a selection.</summary>
public interface IListView
{
    event Action<IListView>? SelectedIndexChanged;

    int SelectedIndex { get; set; }

    void Remove(int index);

    void Clear();
}

namespace Orvo.Fletchline.UI;

/// <summary>One page of the customization screen: a grid of one family's items.</summary>
public abstract class CustomizationTabViewContent : TabViewContent
{
    public CustomizationListView? ListView { get; set; }

    public void Initialize() => OnInitialize();

    protected abstract void OnInitialize();

    /// <summary>Makes the grid selectable again and empties it.</summary>
    public virtual void Clear()
    {
        if (ListView is null) return;
        ListView.Selectable = true;
        ListView.Clear();
    }
}

using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>One item of a customization grid: its picture, a dark cover while it is locked, and its id.</summary>
public abstract class CustomizationListViewItem : ListViewItem
{
    public Image? PictureImage { get; set; }

    /// <summary>Shown while the item is locked.</summary>
    public GameObject? Disable { get; set; }

    /// <summary>The frame that shows the item's state (normal, selected, locked).</summary>
    public Image? SelectionImage { get; set; }

    public string ID { get; private set; } = string.Empty;

    public Sprite? Sprite
    {
        get => PictureImage?.sprite;
        set
        {
            if (PictureImage is not null) PictureImage.sprite = value;
        }
    }

    public void Initialize(ItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ID = data.ID;
        OnInitialize(data);
    }

    protected virtual void OnInitialize(ItemData data)
    {
    }

    protected override void OnEnableChanged(bool enabled)
    {
        base.OnEnableChanged(enabled);
        Disable?.SetActive(!enabled);
    }
}

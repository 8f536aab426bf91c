namespace Orvo.Fletchline.UI;

/// <summary>A projectile in the customization grid.</summary>
public sealed class ArrowListViewItem : CustomizationListViewItem
{
}

namespace Orvo.Fletchline.UI;

/// <summary>A character in the customization grid.</summary>
public sealed class CharacterListViewItem : CustomizationListViewItem
{
}

namespace Orvo.Fletchline.UI;

/// <summary>The characters' page.</summary>
public sealed class CharacterTabViewContent : CustomizationTabViewContent<CharacterListViewItem>
{
}

/*
 * Ties the shared grid to the player's SelectedCharacterID, read in Prepare and written in Equip.
 */
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>The characters' grid.</summary>
public sealed class CharacterListView : CustomizationListView
{
    private readonly CharacterTreasureCreator _treasureCreator = new(CharactersManager.Instance.Data);

    public override TreasureCreator TreasureCreator => _treasureCreator;

    /// <summary>
    /// A stored ID that no item carries gives −1, so nothing is selected.
    /// </summary>
    public override void Prepare() => SelectedIndex = Math.Max(-1, IndexOf(PlayerData.Customization.SelectedCharacterID));

    protected override void Equip(string id) => PlayerData.Customization.SelectedCharacterID = id;
}

/*
 * Ties the shared grid to the player's SelectedProjectileID: Prepare turns the stored ID into a
 * position, and Equip writes the ID of a newly chosen item back.
 */
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>The projectiles' grid.</summary>
public sealed class ArrowListView : CustomizationListView
{
    private readonly ArrowTreasureCreator _treasureCreator = new(ProjectileManager.Instance.Data);

    public override TreasureCreator TreasureCreator => _treasureCreator;

    public override void Prepare() => SelectedIndex = Math.Max(-1, IndexOf(PlayerData.Customization.SelectedProjectileID));

    protected override void Equip(string id) => PlayerData.Customization.SelectedProjectileID = id;
}

namespace Orvo.Fletchline.UI;

/// <summary>The projectiles' page, with its random unlock.</summary>
public sealed class ArrowTabViewContent : RandomCustomizationTabViewContent<ArrowListViewItem>
{
    protected override int GetCost() => GameConfiguration.Instance.CustomizationProjectileRandomCost;

    // The prize is the player's from the moment it is drawn: a kill during the roll cannot lose it.
    protected override void OnRandomSelected(string id) => PlayerData.Customization.SelectedProjectileID = id;
}

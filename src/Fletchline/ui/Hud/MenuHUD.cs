using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The menu between levels: the play button, the level number, the coins, the two upgrades, the settings,
/// the store (customization) and the panels that group them.
/// </summary>
public sealed class MenuHUD : UIBaseBehaviour
{
    public UIButton? PlayButton { get; set; }
    public Button? SettingsButton { get; set; }
    public Button? ShopButton { get; set; }
    public Button? StoreButton { get; set; }
    public Text? LevelText { get; set; }
    public UICollector? CoinCollector { get; set; }
    public MultiplierButton? ProjectileButton { get; set; }
    public MultiplierButton? IncomeButton { get; set; }
    public MenuPanelButtons? MultiplierPanelButtons { get; set; }
    public MenuPanelButtons? StorePanelButtons { get; set; }
}

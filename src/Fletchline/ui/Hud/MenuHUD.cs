using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;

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

    /// <summary>Space or Enter on the menu with no popup over it: a desktop player's press of play.</summary>
    public event Action? PlayKeyPressed;

    protected override void Update()
    {
        base.Update();
        if (!Visibility || !(Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))) return;
        // Asked only on a key press: the popup list is made afresh for every question.
        if (PopupService.GetPopups().Count == 0) PlayKeyPressed?.Invoke();
    }
}

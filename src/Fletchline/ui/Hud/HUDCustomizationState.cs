/*
 * Links the customization view to the game while the state is active. A grid choice arrives
 * through the view's Changed event and is passed on to the game's stage, while currency and roll
 * messages come through the aggregator and update the coin counter and the locks. The close button
 * leaves by putting a new menu state on the HUD.
 */
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The customization screen between levels: the chosen item on the stage, the coin offer, and the way back
/// to the menu, which is locked while a random unlock rolls.
/// </summary>
public sealed class HUDCustomizationState : State<CustomizationHUD>, ISubscriber<CurrencyMessage>, ISubscriber<CustomizationRandomEnabledMessage>
{
    private readonly ShopOffer _shop;

    public HUDCustomizationState(IHUDWrapper manager) : base(manager) => _shop = new ShopOffer(manager);

    protected override void RegisteredEvents()
    {
        var view = View;
        view.CloseButton?.onClick.AddListener(CloseButton_Click);
        if (view.CoinCollector is { } coins) coins.Click += CoinCollector_Click;
        view.Changed += View_Changed;
    }

    protected override void UnregisteredEvents()
    {
        var view = View;
        view.CloseButton?.onClick.RemoveListener(CloseButton_Click);
        if (view.CoinCollector is { } coins) coins.Click -= CoinCollector_Click;
        view.Changed -= View_Changed;
        _shop.Detach();
    }

    protected override void OnActivated(bool activated)
    {
        Manager.Game.CustomizationActivate(activated);
        if (!activated)
        {
            View.Clear();
            return;
        }
        MessageAggregator.Instance.Subscribe(this);
        // Filling the view selects the equipped item and can raise Changed at once, so
        // View_Changed must already be attached for the stage to show it.
        View.Initialize();
        View.CoinCollector?.SetValue(Manager.Collected.Coin, false);
    }

    private void CloseButton_Click() => Manager.HUD.State = new HUDMenuState(Manager);

    private void View_Changed(TreasureCreator creator) => Manager.Game.CustomizationChange(creator);

    public void OnReceiveMessage(CurrencyMessage message) => View.CoinCollector?.SetValue(message.Coin, true);

    public void OnReceiveMessage(CustomizationRandomEnabledMessage message)
    {
        // Enabled here means that a roll is running, hence the negation: true locks the close
        // button and the tabs, false frees both.
        if (View.CloseButton is { } close) close.interactable = !message.Enabled;
        if (View.TabView is { } tabs) tabs.Selectable = !message.Enabled;
    }

    private void CoinCollector_Click(UICollector collector) => _shop.Open();
}

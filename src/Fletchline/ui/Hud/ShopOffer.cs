using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The coin offer a tap on the coin counter opens between levels: a video for <see cref="GameConfigurationData.ExtraCoin"/>
/// coins, closed by a tap on the glass. Once the coins are in, the popup closes.
/// </summary>
public sealed class ShopOffer
{
    private readonly IHUDWrapper _manager;
    private RewardedShopPopupView? _popup;

    public ShopOffer(IHUDWrapper manager) => _manager = manager;

    public bool IsOpen => _popup is not null;

    public void Open()
    {
        if (_popup is not null) return;
        _popup = PopupService.Show<RewardedShopPopupView>(true);
        if (_popup is null) return;
        if (_popup.Button is { } button) button.Click += Button_Click;
        _popup.Closed += Popup_Closed;
    }

    /// <summary>Forgets the popup (the state that opened it ends); the popup itself stays to its stack.</summary>
    public void Detach()
    {
        if (_popup is not { } popup) return;
        _popup = null;
        if (popup.Button is { } button) button.Click -= Button_Click;
        popup.Closed -= Popup_Closed;
    }

    private void Button_Click() =>
        _manager.LevelRules.ShowRewardedVideo(new RewardRequest(new GameOverRewardData("Shop"), Video_Succeed, null));

    private void Video_Succeed()
    {
        PlayerData.Collected.Coin += GameConfiguration.Instance.ExtraCoin;
        if (_popup is null) return;
        PopupService.Close();
        Detach();
    }

    private void Popup_Closed(IPopupView view) => Detach();
}

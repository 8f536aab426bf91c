using System.Reflection;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// Turns a booster asked for with none left into an offer: a refill for a rewarded video, or bought with
/// coins. The play state owns one while it is active; at most one offer is open at a time.
/// </summary>
public sealed class ExtraPopupController
{
    private IExtraPopupView? _popup;
    private Type? _boosterType;
    private IProgressionWrapper? _manager;

    /// <summary>The refill was granted; the play state resumes the game and closes the popup on screen.</summary>
    public event Action? Completed;

    /// <summary>The offer's popup closed, however; the play state resumes the game.</summary>
    public event Action? Closed;

    public ExtraPopupController(IProgressionWrapper manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        _manager = manager;
        _manager.Game.BoosterExecuted += Game_BoosterExecuted;
    }

    public IProgressionWrapper? Manager => _manager;

    /// <summary>The popup on screen, or null.</summary>
    public IExtraPopupView? Popup => _popup;

    public void Destroy()
    {
        if (_manager is not null) _manager.Game.BoosterExecuted -= Game_BoosterExecuted;
        _manager = null;
        DropPopup();
    }

    private void Game_BoosterExecuted(BoosterExecutedEventArgs args)
    {
        _boosterType = args.Type;
        var attribute = args.Type.GetCustomAttribute<BoosterPopupViewAttribute>(inherit: false);
        if (attribute is null || args.IsExecuted || args.Count != 0 || _manager is null || _popup is not null) return;
        if (!_manager.Game.Pause()) return;
        if ((attribute.Type ?? FindPopupType(attribute.TypeName)) is not { } popupType) return;
        if (PopupService.Show(popupType, true) is not IExtraPopupView popup) return;
        _popup = popup;
        popup.RewardButtonClick += Popup_RewardButtonClick;
        popup.ShopButton.onClick.AddListener(Popup_ShopButtonClick);
        popup.Closed += Popup_Closed;
    }

    // The offer popups are HUD classes, a layer above the boosters: the attribute names them, and the name is
    // looked up among the game's offer popups.
    private static Type? FindPopupType(string name)
    {
        foreach (var type in typeof(IExtraPopupView).Assembly.GetTypes())
            if (type.Name == name && !type.IsAbstract && typeof(IExtraPopupView).IsAssignableFrom(type)) return type;
        return null;
    }

    private void Popup_RewardButtonClick()
    {
        if (_manager is null || _boosterType is null) return;
        var type = _boosterType;
        _manager.LevelRules.ShowRewardedVideo(new RewardRequest(new BoosterRewardData(type), () => Complete(type), null));
    }

    private void Popup_ShopButtonClick()
    {
        if (_manager is null || _boosterType is null) return;
        int price = GameConfiguration.GetExtraBoosterCost(_boosterType);
        var collected = _manager.Collected;
        if (collected.Coin < price)
        {
            AlertService.Show(LocalizationManager.Terms[ProgressionKeys.EnoughCurrencyMessage], AlertType.Info);
            return;
        }
        collected.Coin -= price;
        Complete(_boosterType);
    }

    // A video may answer after the offer was closed or the level left: only an offer still open is granted.
    private void Complete(Type type)
    {
        if (_manager is null || _popup is null) return;
        int n = GameConfiguration.GetExtraBoosterCount(type);
        BoosterData.AddBoosterCount(type, n);
        if (n == 1) _manager.Game.ExecuteBooster(type, Array.Empty<object>());
        Completed?.Invoke();
    }

    private void Popup_Closed(IPopupView view)
    {
        Closed?.Invoke();
        DropPopup();
    }

    private void DropPopup()
    {
        if (_popup is not { } popup) return;
        _popup = null;
        popup.Closed -= Popup_Closed;
        popup.RewardButtonClick -= Popup_RewardButtonClick;
        popup.ShopButton.onClick.RemoveAllListeners();
        popup.Destruct();
    }
}

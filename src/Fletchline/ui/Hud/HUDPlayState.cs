using System.Reflection;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The HUD while a level is played and until the player leaves its end screens: the play view's counters and
/// buttons, the pause, game-over and coin-offer popups, the extra-arrow offer and the end of the level, each
/// choice turned into game calls, videos and interstitials, and finally the loading view for the next or the
/// repeated level.
/// </summary>
public partial class HUDPlayState : State<PlayHUD>, ISubscriber<CurrencyMessage>, ISubscriber<BoosterUpdatedMessage>
{
    /// <summary>Drawing order that lifts a HUD counter above the popups (the popups' canvas is at 100).</summary>
    public const int RaisedSortingOrder = 121;

    private LevelCompletedEventArgs? _levelCompletedEventArgs;
    private ExtraPopupController? _controller;
    private bool _isInteracted;

    public HUDPlayState(IHUDWrapper manager) : base(manager)
    {
    }

    /// <summary>Inside an encounter (the pause button is off meanwhile).</summary>
    public bool IsInteracted => _isInteracted;

    /// <summary>The booster offer's controller while the state is active.</summary>
    public ExtraPopupController? Controller => _controller;

    protected override void RegisteredEvents()
    {
        var view = View;
        if (view.PauseButton is { } pause) pause.Click += PauseButton_Click;
        Manager.Game.LevelCompleted += Game_LevelCompleted;
        Manager.Game.Interacted += Game_Interacted;
        Manager.Game.ProjectileFinished += Game_ProjectileFinished;
        Manager.Game.LevelCompleted += Game_LevelCompletedPauseButton;
        Manager.Game.LevelCompleting += Game_LevelCompleting;
        Manager.Game.LevelInitializing += Game_LevelInitializing;
        if (view.BoosterButtons is { } boosters) boosters.Click += BoosterButtons_Click;
        if (view.ExtraProjectileButton is { } extra)
        {
            extra.Click += ExtraProjectileButton_Click;
            extra.Ended += ExtraProjectileButton_Ended;
        }
        if (view.CoinCollector is { } coins) coins.Click += CoinCollector_Click;
    }

    protected override void UnregisteredEvents()
    {
        var view = View;
        if (view.PauseButton is { } pause) pause.Click -= PauseButton_Click;
        Manager.Game.LevelCompleted -= Game_LevelCompleted;
        Manager.Game.Interacted -= Game_Interacted;
        Manager.Game.ProjectileFinished -= Game_ProjectileFinished;
        Manager.Game.LevelCompleted -= Game_LevelCompletedPauseButton;
        Manager.Game.LevelCompleting -= Game_LevelCompleting;
        Manager.Game.LevelInitializing -= Game_LevelInitializing;
        if (view.BoosterButtons is { } boosters) boosters.Click -= BoosterButtons_Click;
        if (view.ExtraProjectileButton is { } extra)
        {
            extra.Click -= ExtraProjectileButton_Click;
            extra.Ended -= ExtraProjectileButton_Ended;
            if (extra.IsStarted) extra.Back();
        }
        if (view.CoinCollector is { } coins) coins.Click -= CoinCollector_Click;
        RemoveGameOverPopup();
        RemoveEndPopups();
        RemovePausePopup();
        RemoveShopPopup();
        RemoveController();
    }

    protected override void OnActivated(bool activated)
    {
        var view = View;
        if (!activated)
        {
            view.BoosterButtons?.Clear();
            return;
        }
        if (view.LevelText is { } level)
            level.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", LocalizationManager.Terms[LocalizationKeys.Level], Manager.Level.NumberOf);
        view.CoinCollector?.SetValue(Manager.Collected.Coin, false);
        if (view.PauseButton is { } pause) pause.Enabled = true;
        _isInteracted = false;
        CreateBoosterButtons(view);
        _controller = new ExtraPopupController(Manager);
        _controller.Completed += Controller_Completed;
        _controller.Closed += Controller_Closed;
        MessageAggregator.Instance.Subscribe(this);
    }

    private void CreateBoosterButtons(PlayHUD view)
    {
        if (view.BoosterButtons is not { } buttons) return;
        foreach (var type in Manager.Game.Boosters)
        {
            if (type.GetCustomAttribute<BoosterButtonAttribute>(inherit: false) is not { } attribute) continue;
            var template = Resources.LoadPrefab(attribute.TypeName);
            if (template?.Instantiate().GetComponent<IBoosterButton>() is not { } button)
            {
                Debug.LogError(attribute.TypeName + " could not be created.");
                continue;
            }
            button.Count = BoosterData.GetBoosterCount(type);
            buttons.Add(button);
        }
    }

    private void RemoveController()
    {
        if (_controller is null) return;
        _controller.Completed -= Controller_Completed;
        _controller.Closed -= Controller_Closed;
        _controller.Destroy();
        _controller = null;
    }

    private void Controller_Completed()
    {
        Manager.Game.Resume();
        PopupService.Close();
    }

    private void Controller_Closed() => Manager.Game.Resume();

    private void Game_Interacted(bool value)
    {
        _isInteracted = value;
        if (View.PauseButton is { } pause) pause.Enabled = !value;
    }

    // The result is not used here: a booster asked for with none left opens its offer through the controller.
    private void BoosterButtons_Click(IBoosterButton button) => Manager.Game.ExecuteBooster(button.GetBoosterType(), Array.Empty<object>());

    public void OnReceiveMessage(BoosterUpdatedMessage message)
    {
        if (View.BoosterButtons is not { } buttons) return;
        foreach (var type in Manager.Game.Boosters)
        {
            if (type.GetCustomAttribute<BoosterButtonAttribute>(inherit: false) is null) continue;
            if (buttons.GetButton(ButtonClassOf(type)) is { } button) button.Count = BoosterData.GetBoosterCount(type);
        }
    }

    public void OnReceiveMessage(CurrencyMessage message) => View.CoinCollector?.SetValue(message.Coin, true);

    // The booster's button class, looked up by the name its booster gives, among the HUD's own classes.
    private static Type ButtonClassOf(Type booster)
    {
        var name = booster.GetCustomAttribute<BoosterButtonAttribute>(inherit: false)!.TypeName;
        return TypeLookup.Find(typeof(BoosterButton), name) ?? typeof(BoosterButton);
    }

    // A level prepared from outside the HUD's own flows (an admin level, the autostart, a test) brings the
    // loading view back over it, as the HUD's own retries do.
    private void Game_LevelInitializing()
    {
        if (!ReferenceEquals(Manager.HUD.State, this)) return;
        // Ending the state first detaches it from its popups, so that closing one opens no other (the chests
        // lead to the success popup); then no popup of the level that went stays over the next one.
        GoToLoading();
        for (int guard = 0; guard < 16 && PopupService.GetPopups().Count > 0; guard++) PopupService.Close();
    }

    /// <summary>Closes the popup this state has on screen, then hands over to the loading view.</summary>
    protected void GoToLoading()
    {
        if (!ReferenceEquals(Manager.HUD.State, this)) return;
        Manager.HUD.State = new HUDLoadingState(Manager);
    }
}

using System.Globalization;
using System.Numerics;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The menu between levels: the level number and the coins, the two upgrades (more arrows a level, more
/// coins a pickup) for coins or for a video, the coin offer, the settings and the way into the store. A press
/// on play starts the prepared level; the autostart starts it too, and the menu steps aside.
/// </summary>
public sealed partial class HUDMenuState : State<MenuHUD>, ISubscriber<CurrencyMessage>, ISubscriber<GameDataMessage>
{
    /// <summary>How long an upgrade button rests after a purchase or a video, so a double click buys once.</summary>
    public const float UpgradeRestSeconds = 0.6f;

    private readonly ShopOffer _shop;
    private float _upgradeRestUntil = float.MinValue;

    public HUDMenuState(IHUDWrapper manager) : base(manager) => _shop = new ShopOffer(manager);

    protected override void RegisteredEvents()
    {
        var view = View;
        if (view.PlayButton is { } play) play.Down += PlayButton_Down;
        view.PlayKeyPressed += PlayButton_Down;
        view.StoreButton?.onClick.AddListener(StoreButton_Click);
        if (view.SettingsButton is { } settings) settings.onClick.AddListener(SettingsButton_Click);
        if (view.CoinCollector is { } coins) coins.Click += CoinCollector_Click;
        if (view.ProjectileButton is { } projectile)
        {
            projectile.CoinClick += ProjectileButton_CoinClick;
            projectile.RewardedClick += ProjectileButton_RewardedClick;
        }
        if (view.IncomeButton is { } income)
        {
            income.CoinClick += IncomeButton_CoinClick;
            income.RewardedClick += IncomeButton_RewardedClick;
        }
        Manager.Game.LevelInitialized += Game_LevelInitialized;
        Manager.Game.LevelStarted += Game_LevelStarted;
        Manager.Game.LevelInitializing += Game_LevelInitializing;
    }

    protected override void UnregisteredEvents()
    {
        var view = View;
        if (view.PlayButton is { } play) play.Down -= PlayButton_Down;
        view.PlayKeyPressed -= PlayButton_Down;
        view.StoreButton?.onClick.RemoveListener(StoreButton_Click);
        view.SettingsButton?.onClick.RemoveListener(SettingsButton_Click);
        if (view.CoinCollector is { } coins) coins.Click -= CoinCollector_Click;
        if (view.ProjectileButton is { } projectile)
        {
            projectile.CoinClick -= ProjectileButton_CoinClick;
            projectile.RewardedClick -= ProjectileButton_RewardedClick;
        }
        if (view.IncomeButton is { } income)
        {
            income.CoinClick -= IncomeButton_CoinClick;
            income.RewardedClick -= IncomeButton_RewardedClick;
        }
        Manager.Game.LevelInitialized -= Game_LevelInitialized;
        Manager.Game.LevelStarted -= Game_LevelStarted;
        Manager.Game.LevelInitializing -= Game_LevelInitializing;
        _shop.Detach();
        RemoveSettingsPopup();
    }

    protected override void OnActivated(bool activated)
    {
        if (!activated) return;
        MessageAggregator.Instance.Subscribe(this);
        // Started while the loading view faded (the autostart plays as soon as the level is in place).
        if (Manager.Game.Mode is { IsStarted: true })
        {
            Game_LevelStarted();
            return;
        }
        ShowLevel();
        View.CoinCollector?.SetValue(Manager.Collected.Coin, false);
        RefreshUpgrades();
        bool tutorial = PlayerData.IsTutorial;
        if (View.MultiplierPanelButtons is { } multipliers) multipliers.Visibility = !tutorial;
        if (View.StorePanelButtons is { } stores) stores.Visibility = !tutorial;
    }

    private void ShowLevel()
    {
        if (View.LevelText is { } level)
            level.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationManager.Terms[LocalizationKeys.Level], Manager.Level.NumberOf);
    }

    private void Game_LevelInitialized() => ShowLevel();

    private void StoreButton_Click() => Manager.HUD.State = new HUDCustomizationState(Manager);

    // The play button acts on its press, as a tap on a phone does: the level starts before the finger lifts.
    private void PlayButton_Down() => Manager.Game.Play();

    private void Game_LevelStarted()
    {
        if (!ReferenceEquals(Manager.HUD.State, this)) return;
        Manager.HUD.State = PlayerData.IsTutorial ? new HUDTutorialState(Manager) : new HUDPlayState(Manager);
    }

    // A level prepared from here (the admin panel's jump) brings the loading view back over it.
    private void Game_LevelInitializing()
    {
        if (ReferenceEquals(Manager.HUD.State, this)) Manager.HUD.State = new HUDLoadingState(Manager);
    }

    public void OnReceiveMessage(CurrencyMessage message)
    {
        View.CoinCollector?.SetValue(message.Coin, true);
        RefreshUpgrades();
    }

    public void OnReceiveMessage(GameDataMessage message) => RefreshUpgrades();

    private void RefreshUpgrades()
    {
        var configuration = GameConfiguration.Instance;
        var game = PlayerData.GameData;
        int coins = Manager.Collected.Coin;
        if (View.ProjectileButton is { } projectile)
            Refresh(projectile, configuration.InitialProjectileCost, game.ProjectileMultiplier, configuration.ProjectileMultiplier, coins);
        if (View.IncomeButton is { } income)
            Refresh(income, configuration.InitialIncomeCost, game.CoinMultiplier, configuration.IncomeMultiplier, coins);
    }

    private static void Refresh(MultiplierButton button, int cost, int stored, int step, int coins)
    {
        button.Cost = cost;
        button.Multiplier = stored / Math.Max(1, step);
        button.UpdateAppear(coins);
    }

    // A click while the last purchase's confetti still flies is taken as part of it, whichever mode the
    // button has turned to meanwhile: a double click must not buy with coins and then again with a video.
    private bool Resting()
    {
        float now = Orvo.Engine.Time.unscaledTime;
        if (now < _upgradeRestUntil) return true;
        _upgradeRestUntil = now + UpgradeRestSeconds;
        return false;
    }

    private void ProjectileButton_CoinClick(MultiplierButton button) =>
        Buy(button, () => PlayerData.GameData.ProjectileMultiplier += GameConfiguration.Instance.ProjectileMultiplier);

    private void IncomeButton_CoinClick(MultiplierButton button) =>
        Buy(button, () => PlayerData.GameData.CoinMultiplier += GameConfiguration.Instance.IncomeMultiplier);

    // The price is charged and the level raised together; a click that the coins no longer cover (a second
    // click before the button turned to its video mode) buys nothing.
    private void Buy(MultiplierButton button, Action raise)
    {
        int price = button.Price;
        var collected = PlayerData.Collected;
        if (price <= 0 || collected.Coin < price || Resting()) return;
        PlayConfetti(button);
        raise();
        collected.Coin -= price;
        RefreshUpgrades();
    }

    private void ProjectileButton_RewardedClick(MultiplierButton button)
    {
        if (Resting()) return;
        int target = button.Multiplier + GameConfiguration.Instance.ProjectileMultiplier;
        Manager.LevelRules.ShowRewardedVideo(new RewardRequest(new ArrowMultiplierRewardData((float)target), () =>
        {
            PlayConfetti(button);
            PlayerData.GameData.ProjectileMultiplier = target;
        }, null));
    }

    private void IncomeButton_RewardedClick(MultiplierButton button)
    {
        if (Resting()) return;
        int target = button.Multiplier + GameConfiguration.Instance.IncomeMultiplier;
        Manager.LevelRules.ShowRewardedVideo(new RewardRequest(new IncomeMultiplierRewardData(target), () =>
        {
            PlayConfetti(button);
            PlayerData.GameData.CoinMultiplier = target;
        }, null));
    }

    private static void PlayConfetti(MultiplierButton button)
    {
        var burst = ConfettiManager.Instance?.Play((int)ConfettiType.StarUI, button.transform.position);
        if (burst is not null) burst.transform.localScale = new Vector3(0.3f, 0.3f, 0.3f);
    }

    private void CoinCollector_Click(UICollector collector) => _shop.Open();
}

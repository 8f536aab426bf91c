/*
 * Checks the menu of a running game scene: its labels, its two upgrade buttons and the start of a
 * level. Each test gets its scene from AtTheMenu, sends a key or a tap through the fixture, steps
 * the host and then compares the views with PlayerData. PlayerData is static, so it is read
 * directly, while a view may need a step before it shows a change.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Menu;

public sealed class MenuTests
{
    private static GameSceneFixture AtTheMenu(int coins, int level = 2)
    {
        var game = new GameSceneFixture(new StartOptions { Level = level });
        game.StepUntilInitialized();
        Assert.True(game.Host.StepUntil(() => game.Hud.State is HUDMenuState, 5f), "the menu never came");
        PlayerData.Collected.Coin = coins;
        // The coins are set with the menu already up, so it gets a second to bring the counter and
        // the button modes in line with them.
        game.Host.StepSeconds(1f);
        return game;
    }

    [Fact]
    public void TheMenuShowsTheLevelAndTheCoinsAndSpaceStartsTheLevelAsPlayDoes()
    {
        using var game = AtTheMenu(coins: 420, level: 7);
        var menu = game.MenuView;
        Assert.True(menu.Visibility);
        Assert.Equal("Level 7", menu.LevelText!.text);
        Assert.Equal("420", GameSceneFixture.TextOf(menu.CoinCollector!.CounterText));
        Assert.False(game.Mode.IsStarted);

        // One step with the key down and one with it up make a complete press.
        game.Host.KeyDown(KeyCode.Space);
        game.Host.Step();
        game.Host.KeyUp(KeyCode.Space);
        game.Host.Step();

        Assert.True(game.Mode.IsStarted);
        Assert.IsAssignableFrom<HUDPlayState>(game.Hud.State);
        Assert.False(menu.Visibility);
    }

    /// <summary>
    /// Both first upgrades cost 150: with 150 coins the price is just met, with 149 one coin is
    /// missing and the button offers the video.
    /// </summary>
    [Theory]
    [InlineData(150, MultiplierButton.Mode.Coin)]
    [InlineData(149, MultiplierButton.Mode.Rewarded)]
    public void CoinsExactlyEqualToThePriceShowTheCoinModeAndOneLessTheVideoMode(int coins, MultiplierButton.Mode mode)
    {
        using var game = AtTheMenu(coins);
        Assert.Equal(mode, game.MenuView.ProjectileButton!.CurrentMode);
        Assert.Equal(mode, game.MenuView.IncomeButton!.CurrentMode);
        Assert.Equal("150", game.MenuView.ProjectileButton.CoinText!.text);
        Assert.Equal("X1", game.MenuView.ProjectileButton.MultiplierText!.text);
    }

    [Fact]
    public void AnArrowUpgradeBoughtWithCoinsIsPaidOnceAndTheLevelStartsWithTheExtraArrow()
    {
        using var game = AtTheMenu(coins: 200);
        // Taken before the purchase, because the checks below count one arrow more than this.
        int arrows = PlayerData.GameData.GetNumberOfArrow();
        var button = game.MenuView.ProjectileButton!;

        // Two clicks before anything else happens: the second finds too few coins and buys nothing.
        game.TapButton(button);
        game.TapButton(button);
        game.Host.Step();

        // 200 - 150 leaves 50. The next price is 300, which 50 cannot pay, so the button turns to
        // Rewarded.
        Assert.Equal(50, PlayerData.Collected.Coin);
        Assert.Equal(2, PlayerData.GameData.ProjectileMultiplier);
        Assert.Equal(arrows + 1, PlayerData.GameData.GetNumberOfArrow());
        Assert.Equal("X2", button.MultiplierText!.text);
        Assert.Equal("300", button.CoinText!.text);
        Assert.Equal(MultiplierButton.Mode.Rewarded, button.CurrentMode);

        // The upgrade so far exists only in the player data; starting the level shows that it
        // reaches the inventory.
        game.PressPlay();
        Assert.Equal(arrows + 1, Orvo.Fletchline.Gameplay.InventorySystem.Instance!.Get<Orvo.Fletchline.Gameplay.ProjectileInventory>()!.Count);
    }

    [Fact]
    public void WithoutTheCoinsTheUpgradeIsAVideoThatRaisesItWhenWatched()
    {
        using var game = AtTheMenu(coins: 10);
        var button = game.MenuView.IncomeButton!;
        Assert.Equal(MultiplierButton.Mode.Rewarded, button.CurrentMode);

        game.TapButton(button);
        // The reward arrives some time after the tap, so the test waits for the data, then gives
        // the label one more step.
        Assert.True(game.Host.StepUntil(() => PlayerData.GameData.CoinMultiplier == 2, 10f), "the video's reward never came");
        Assert.Equal(10, PlayerData.Collected.Coin);
        game.Host.Step();
        Assert.Equal("X2", button.MultiplierText!.text);
    }

    [Fact]
    public void InTheTutorialTheUpgradesAreHidden()
    {
        // 1000 coins would pay for either upgrade, so a lack of coins cannot be what hides the
        // panel; level 1 is the tutorial.
        using var game = AtTheMenu(coins: 1000, level: 1);
        Assert.True(PlayerData.IsTutorial);
        Assert.False(game.MenuView.MultiplierPanelButtons!.Visibility);
    }
}

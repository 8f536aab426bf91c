/*
 * Lets a MenuPlayer work the menu of a live game scene until the level starts, then checks its
 * purchases against the player's coins.
 */
using Fletchline.Tests.Flow;
using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Menu;

public sealed class MenuBotTests
{
    /// <summary>
    /// 400 coins with spending on buy both upgrades at 150 each and leave 100; 100 coins cover
    /// neither, so nothing is bought.
    /// </summary>
    [Theory]
    [InlineData(true, 400, "Arrows,Income", 100)]
    [InlineData(false, 400, "", 400)]
    [InlineData(true, 100, "", 100)]
    public void TheBotBuysWhatItsCoinsCoverThroughTheButtonsThenPressesPlay(bool spend, int coins, string bought, int left)
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.StepUntilInitialized();
        Assert.True(game.Host.StepUntil(() => game.Hud.State is HUDMenuState, 5f));
        PlayerData.Collected.Coin = coins;
        var bot = new MenuPlayer(game.Host, spend);

        // The bot is stepped inside the polled condition, so each check gives it one more move.
        Assert.True(game.Host.StepUntil(() =>
        {
            bot.Step();
            return game.Mode.IsStarted;
        }, 20f), "the bot never pressed play");

        Assert.Equal(bought, string.Join(",", bot.Bought));
        Assert.Equal(left, PlayerData.Collected.Coin);
        Assert.Equal(coins - left, bot.CoinsSpent);
        Assert.IsAssignableFrom<HUDPlayState>(game.Hud.State);
    }
}

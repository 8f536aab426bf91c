/*
 * Plays level 2 through a GameSceneFixture and checks what the play view's buttons do when the
 * bot, or a HudPlayer by itself, presses them. Two tests empty the quiver first, then let a
 * PlayerBot act inside the StepUntil condition, so it gets a turn at each check until the awaited
 * event or the time limit. Both detach the bot before reading its count of taken offers.
 */
using Fletchline.Tests.Flow;
using Orvo.Fletchline;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Bot;

/// <summary>The bot's hand on the play view: the offer of more arrows, the pause and the retry, through the pointer.</summary>
public class HudPlayerTests
{
    [Fact]
    public void TheBotTakesTheOfferOfMoreArrowsAndWinsALevelItReachedWithAnEmptyQuiver()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        // With the quiver emptied after play has begun, a win depends on the arrows the offer
        // brings.
        InventorySystem.Instance!.Get<ProjectileInventory>()!.DequeueAll();
        var bot = new PlayerBot(game.Host, game.Manager, BotSkill.Good, seed: 7);
        Assert.True(game.Host.StepUntil(() =>
        {
            bot.Step();
            return game.Completed is not null;
        }, 120f), "the level did not end");
        bot.Detach();
        Assert.True(bot.Hud.OffersTaken >= 1, "the bot never took the offer");
        Assert.True(game.Completed!.IsSucceed, $"lost to {bot.LastHurt}");
    }

    [Fact]
    public void WithoutVideosTheBotLeavesTheOfferAndTheGroupFires()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        InventorySystem.Instance!.Get<ProjectileInventory>()!.DequeueAll();
        var bot = new PlayerBot(game.Host, game.Manager, BotSkill.Good, seed: 7);
        bot.Hud.AcceptsVideos = false;
        Assert.True(game.Host.StepUntil(() =>
        {
            bot.Step();
            // The fixture's hearts start at three, so a count below that means the runner was
            // hurt.
            return game.Hearts < 3;
        }, 30f), "the group never fired");
        bot.Detach();
        Assert.Equal(0, bot.Hud.OffersTaken);
    }

    [Fact]
    public void TheBotPausesResumesAndRetriesThroughTheButtons()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        game.Host.StepSeconds(0.5f);
        var hand = new HudPlayer(game.Host);

        Assert.True(hand.Pause());
        Assert.True(game.Manager.IsPaused);
        Assert.True(hand.Resume());
        Assert.False(game.Manager.IsPaused);

        // Retry is pressed from the pause, so the game is paused a second time.
        Assert.True(hand.Pause());
        Assert.True(hand.Retry());
        Assert.IsType<HUDLoadingState>(game.Hud.State);
        // The view is already loading, so there is no pause left to resume and the press reports
        // false.
        Assert.False(hand.Resume());
    }
}

/*
 * Plays level 2 with freeze as the only default booster and taps its button with a known stock.
 * With stock left, the tap spends one and opens no popup. With none, it opens an offer that pauses
 * the game, and taking the reward closes the offer, resumes play and spends the granted booster.
 * The start helper sets the stock before play is pressed, and both tests build on it.
 */
using Fletchline.Tests.Flow;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>The booster buttons of the play view: one used with some left, and one asked for with none left.</summary>
public class BoosterOfferTests
{
    private static GameSceneFixture StartWithTheFreezeBooster(int count)
    {
        var game = new GameSceneFixture(new StartOptions { Level = 2 });
        GameConfiguration.Instance.DefaultBoosters = [BoosterType.Freeze];
        game.StepUntilInitialized();
        // Adds the difference, because the call changes the count rather than setting it: with 1
        // already owned and 0 wanted, it adds -1.
        BoosterData.AddBoosterCount<FreezeBooster>(count - BoosterData.GetBoosterCount<FreezeBooster>());
        game.PressPlay();
        game.Host.StepSeconds(0.3f);
        return game;
    }

    private static BoosterButton FreezeButton(GameSceneFixture game) =>
        (BoosterButton)game.PlayView.BoosterButtons!.GetButton(typeof(FreezeBoosterButton))!;

    [Fact]
    public void ABoosterWithSomeLeftIsUsedAndItsBadgeCountsDown()
    {
        using var game = StartWithTheFreezeBooster(2);
        var button = FreezeButton(game);
        Assert.Equal(2, button.Count);
        Assert.Equal("2", button.Badge!.Text!.text);

        Assert.True(game.TapButton(button));
        Assert.Equal(1, BoosterData.GetBoosterCount<FreezeBooster>());
        // The stored count has already dropped at the tap; the button's own count is read after
        // one more frame.
        game.Host.Step();
        Assert.Equal(1, button.Count);
        Assert.Null(game.Popup<FreezeBoosterPopupView>());
    }

    [Fact]
    public void ABoosterAskedForWithNoneLeftPausesTheGameUnderItsOfferAndClosingTheOfferResumes()
    {
        using var game = StartWithTheFreezeBooster(0);
        var button = FreezeButton(game);
        Assert.Equal("+", button.Badge!.Text!.text);

        Assert.True(game.TapButton(button));
        var offer = game.Popup<FreezeBoosterPopupView>();
        Assert.NotNull(offer);
        Assert.True(game.Manager.IsPaused);
        Assert.StartsWith("Free ×", offer!.RewardedText);

        Assert.True(game.TapButton(offer.RewardButton));
        Assert.Null(game.Popup<FreezeBoosterPopupView>());
        Assert.False(game.Manager.IsPaused);
        game.Host.Step();
        // One granted by the video is used at once.
        Assert.Equal(0, BoosterData.GetBoosterCount<FreezeBooster>());
    }
}

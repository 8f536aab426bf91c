/*
 * Plays the real game scene through its buttons and keys, and checks that the play view, its
 * popups and the game's own state agree. A test typically starts a chosen level in a
 * GameSceneFixture, gets past the menu with PressPlay, and brings up the pause, game-over or
 * chests popup by input or by playing on. It then leaves that popup by its button, by Esc or by
 * loading another level, and looks for leftovers: an open popup, a paused game, a raised health
 * bar. PlayerData is static, and some tests read or set it directly beside the view.
 */
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>The play view and its popups, played through the pointer on the real game scene.</summary>
public class PlayHudTests
{
    /// <summary>
    /// Counts active objects and not the length of Items, so a heart that is switched off but still
    /// listed counts as lost.
    /// </summary>
    private static int ActiveHearts(PlayHUD view) => view.HealthBar!.Items.Count(h => h.activeSelf);

    [Fact]
    public void TheMenuWaitsForPlayThenThePlayViewShowsTheLevelCoinsHeartsAndArrowsAsTheyChange()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.StepUntilInitialized();
        // Two idle seconds after initialization give the level time to start by itself, which it
        // must not do.
        game.Host.StepSeconds(2f);
        Assert.False(game.Mode.IsStarted, "the level started without the player");
        Assert.IsType<HUDMenuState>(game.Hud.State);
        Assert.Equal("Level 2", game.MenuView.LevelText!.text);

        game.PressPlay();
        Assert.True(game.Mode.IsStarted);
        var view = game.PlayView;
        Assert.True(view.Visibility);
        Assert.Equal("Level 2", view.LevelText!.text);
        Assert.Equal(game.Coins.ToString(), GameSceneFixture.TextOf(view.CoinCollector!.CounterText));
        Assert.Equal(3, ActiveHearts(view));
        Assert.Equal("3", view.CapacityBar!.Text!.text);
        Assert.False(game.MenuView.Visibility);

        int coins = game.Coins;
        // Only the player data is changed here, so the view has to notice the new amount by
        // itself. The second of stepping gives the counter time to reach the total.
        PlayerData.Collected.Coin += 25;
        game.Host.StepSeconds(1f);
        Assert.Equal((coins + 25).ToString(), GameSceneFixture.TextOf(view.CoinCollector.CounterText));

        game.Player.TakeDamage(new Orvo.Fletchline.Gameplay.PlayerDamaging());
        game.Host.Step();
        Assert.Equal(2, ActiveHearts(view));

        Assert.True(game.StepShootingUntil(() => view.CapacityBar.Count < 3, 30f), "no arrow was shot");
        // Compared with Count and not with 2, since more than one arrow may be gone when the
        // stepping stops.
        Assert.Equal(view.CapacityBar.Count.ToString(), view.CapacityBar.Text.text);
    }

    [Fact]
    public void ThePauseButtonPausesUnderThePausePopupAndResumeRunsOn()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        game.Host.StepSeconds(0.5f);

        Assert.True(game.TapButton(game.PlayView.PauseButton));
        var popup = game.Popup<PausePopupView>();
        Assert.NotNull(popup);
        Assert.True(game.Manager.IsPaused);
        // Read once the pause holds, so the exact comparison a second later allows no drift at
        // all.
        float z = game.Player.transform.position.Z;
        game.Host.StepSeconds(1f);
        Assert.Equal(z, game.Player.transform.position.Z);

        Assert.True(game.TapButton(popup!.ResumeButton));
        Assert.Null(game.Popup<PausePopupView>());
        Assert.False(game.Manager.IsPaused);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Player.transform.position.Z > z + 1f, "the runner did not run on");
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("focus")]
    public void EscAndALostFocusOpenTheSamePausePopupAndEscResumes(string how)
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        game.Host.StepSeconds(0.5f);

        if (how == "Esc") Escape(game);
        else
        {
            game.Host.SetFocus(false);
            game.Host.Step();
            // Getting the focus back must not resume the game: the popup is looked for only after
            // this.
            game.Host.SetFocus(true);
            game.Host.Step();
        }
        Assert.NotNull(game.Popup<PausePopupView>());
        Assert.True(game.Manager.IsPaused);

        Escape(game);
        Assert.Null(game.Popup<PausePopupView>());
        Assert.False(game.Manager.IsPaused);
    }

    [Fact]
    public void TheRetryInThePausePopupPlaysTheLevelAgainFromTheStart()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        game.Host.StepSeconds(2f);
        Assert.True(game.TapButton(game.PlayView.PauseButton));
        Assert.True(game.TapButton(game.Popup<PausePopupView>()!.RetryButton));

        Assert.Null(game.Popup<PausePopupView>());
        Assert.IsType<HUDLoadingState>(game.Hud.State);
        // The retry has to lift the pause as well as close the popup, or the reloaded level would
        // stand still.
        Assert.False(game.Manager.IsPaused);
        game.PressPlay();
        // A retry repeats the level, so the number stays at 2.
        Assert.Equal(2, PlayerData.Level.NumberOf);
    }

    [Fact]
    public void ALostLevelShowsTheGameOverPopupAndItsRetryRunsTheNextAttemptFromItsFirstFrame()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 2 });
        game.PressPlay();
        // Never shoots: the first group's soldiers shoot the runner down.
        Assert.True(game.Host.StepUntil(() => game.Popup<GameOverPopupView>() is not null, 60f), "no game-over popup");
        Assert.False(game.Completed!.IsSucceed);
        // The health bar is raised to its own sorting order while the game-over popup is up; the
        // check after the retry makes sure that the override is dropped again.
        Assert.Equal(HUDPlayState.RaisedSortingOrder, game.PlayView.HealthBar!.SortingOrder);
        game.Host.StepSeconds(1f);

        Assert.True(game.TapButton(game.Popup<GameOverPopupView>()!.RetryButton));
        Assert.Null(game.Popup<GameOverPopupView>());
        Assert.False(game.PlayView.HealthBar.OverrideSorting);
        game.PressPlay();

        // The fresh attempt runs at full speed from its first running frame, with no encounter under way.
        var start = game.Player.transform.position;
        // One frame is enough to tell whether the runner moves at all; the later check, more than
        // 5 units in a second, tells whether it reaches a proper pace.
        game.Host.Step();
        Assert.True(game.Player.transform.position.Z > start.Z, "the runner ran on the spot");
        Assert.Equal(1f, Time.timeScale);
        // A null interactions field means that no encounter is current, so the one that ended the
        // last attempt was not carried over.
        Assert.Null(game.Mode.CurrentInteraction.interactions);
        game.Host.StepSeconds(1f);
        Assert.True(game.Player.transform.position.Z > start.Z + 5f, "the runner did not get going");
        // The last attempt ended with the runner shot down, so three hearts show that health was
        // refilled and the bar redrawn.
        Assert.Equal(3, ActiveHearts(game.PlayView));
    }

    [Fact]
    public void ALevelLoadedOverTheEndPopupsLeavesNoneOfThemOverTheNextLevel()
    {
        using var game = new GameSceneFixture(new StartOptions { Level = 3 });
        // Filling the keys before the level runs is what makes completion lead to the chests
        // popup.
        PlayerData.Collected.Key = GameConfiguration.Instance.KeyTotalCount;
        game.StepUntilInitialized();
        game.Host.StepSeconds(1f);
        game.PlayToCompletion();
        Assert.True(game.Completed!.IsSucceed);
        // All the keys: the chests round comes first, and the success popup would follow its close.
        Assert.NotNull(game.Popup<ChestsPopupView>());

        game.Manager.LoadLevel(4);
        // No frame is stepped after LoadLevel, so the popups must be gone by the time it returns.
        // The same check after initialization catches one that opens late, such as the success
        // popup that follows the chests.
        Assert.Empty(Orvo.Fletchline.Services.PopupService.GetPopups());
        game.StepUntilInitialized();
        Assert.Empty(Orvo.Fletchline.Services.PopupService.GetPopups());
        game.PressPlay();
        Assert.Equal("Level 4", game.PlayView.LevelText!.text);
    }

    /// <summary>
    /// Press and release each get their own frame, so a second call is seen as a new key press; the
    /// Esc test needs this to open the popup and then close it.
    /// </summary>
    private static void Escape(GameSceneFixture game)
    {
        game.Host.KeyDown(KeyCode.Escape);
        game.Host.Step();
        game.Host.KeyUp(KeyCode.Escape);
        game.Host.Step();
    }
}

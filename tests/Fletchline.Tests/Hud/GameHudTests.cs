/*
 * Drives the HUD through the full game scene and checks what the player would see or cause: the
 * loading cover and menu around a level start and a restart, drags that begin on a button, and
 * Escape with popups open. Each test steps the fixture's host between input and assertion, as the
 * states, fades and steering move on with the frames.
 */
using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Hud;

/// <summary>The HUD in the real game scene, as a player starting the game sees it.</summary>
public class GameHudTests
{
    /// <summary>
    /// Looked up again at each use, so a test reads the wrapper that is in the scene at that
    /// moment.
    /// </summary>
    private static IHUDManager Hud => Object.FindObjectOfType<Wrapper>()!.HUD;

    /// <summary>
    /// Inactive objects are included so that the view can still be asked about its visibility if
    /// its object has been switched off.
    /// </summary>
    private static LoadingHUD LoadingView => Object.FindObjectOfType<LoadingHUD>(includeInactive: true)!;

    [Fact]
    public void TheGameOpensOnTheLoadingViewWhichFadesOnceTheLevelIsInPlaceAndComesBackForARestart()
    {
        using var game = new GameSceneFixture();
        Assert.IsType<HUDLoadingState>(Hud.State);
        Assert.True(LoadingView.Visibility);
        Assert.Equal(1f, LoadingView.Alpha);

        game.StepUntilInitialized();
        Assert.True(LoadingView.Visibility, "the cover went before the level was in place");
        // The fade starts from the initialised level, so the wait is its full length plus a tenth
        // of a second of margin.
        game.Host.StepSeconds(LoadingHUD.FadeSeconds + 0.1f);
        Assert.IsType<HUDMenuState>(Hud.State);
        Assert.False(LoadingView.Visibility);

        Assert.True(game.Manager.Play());
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Manager.Restart());
        Assert.IsType<HUDLoadingState>(Hud.State);
        Assert.Equal(1f, LoadingView.Alpha);
        game.StepUntilInitialized();
        game.Host.StepSeconds(LoadingHUD.FadeSeconds + 0.1f);
        Assert.IsType<HUDMenuState>(Hud.State);
    }

    [Fact]
    public void ADragThatStartsOnAButtonNeverSteersTheRunner()
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.5f);
        var canvas = HudStage.Canvas("test buttons", order: 50);
        int clicks = 0;
        // Under the drag's starting point (the lower quarter of the screen's middle).
        HudStage.Button(canvas, "button", new Vector2(0, 480), new Vector2(600, 300)).onClick.AddListener(() => clicks++);
        game.Host.Step();

        // The same drag is made twice. With the button under its start the offset must stay put;
        // with the canvas disabled it must change, which proves that the button blocked the first
        // drag and not a drag that never steers.
        float before = game.SideOffset;
        game.SteerLanes(1);
        game.Host.StepSeconds(0.3f);
        Assert.Equal(before, game.SideOffset, 3);

        canvas.enabled = false;
        game.Host.Step();
        game.SteerLanes(1);
        game.Host.StepSeconds(0.3f);
        Assert.NotEqual(before, game.SideOffset, 1);
    }

    [Fact]
    public void EscClosesTheTopPopupOneAtATimeBeforeItPausesTheRun()
    {
        using var game = new GameSceneFixture();
        TestPopups.Register();
        game.StartRun(0.3f);
        // Closing by a press outside is turned off for both popups, leaving Escape as the way they
        // go.
        var first = PopupService.Show<FirstPopup>(isClosedOutside: false)!;
        PopupService.Show<SecondPopup>(isClosedOutside: false);

        Escape(game);
        Assert.Equal([first], PopupService.GetPopups());
        Assert.True(first.Visibility);
        Escape(game);
        Assert.Empty(PopupService.GetPopups());
        Assert.False(game.Manager.IsPaused);

        // The third press finds no popup left, so it reaches the game and pauses it.
        Escape(game);
        Assert.True(game.Manager.IsPaused);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so each call counts as a separate press
    /// and can close one popup at most.
    /// </summary>
    private static void Escape(GameSceneFixture game)
    {
        game.Host.KeyDown(DesktopControls.PauseKey);
        game.Host.Step();
        game.Host.KeyUp(DesktopControls.PauseKey);
        game.Host.Step();
    }
}

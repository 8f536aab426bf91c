using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>Esc, F11 and the window's focus, as a desktop player uses them.</summary>
public sealed class DesktopControlsTests
{
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.KeyDown(key);
        host.Step();
        host.KeyUp(key);
        host.Step();
    }

    [Fact]
    public void EscPausesARunningLevelAndResumesIt()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // On the menu there is nothing to pause.
        Press(game.Host, DesktopControls.PauseKey);
        Assert.False(game.Manager.IsPaused);

        game.Manager.Play();
        game.Host.StepSeconds(0.5f);
        Press(game.Host, DesktopControls.PauseKey);
        Assert.True(game.Manager.IsPaused);
        Assert.Equal(0f, Time.timeScale);

        Press(game.Host, DesktopControls.PauseKey);
        Assert.False(game.Manager.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LosingTheFocusPausesUntilAClickResumes()
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.5f);

        game.Host.SetFocus(false);
        Assert.True(game.Manager.IsPaused);
        game.Host.SetFocus(true);
        game.Host.StepSeconds(1f);
        Assert.True(game.Manager.IsPaused);

        // Resumed on the release, so the press neither steered nor shot.
        game.Host.PointerDown(270, 480);
        game.Host.Step();
        Assert.True(game.Manager.IsPaused);
        game.Host.PointerUp(270, 480);
        game.Host.Step();
        Assert.False(game.Manager.IsPaused);
        Assert.False(InputManager.Instance!.IsDragging);
    }

    [Fact]
    public void APauseItMadeThatEndedWithARestartIsNotTakenForALaterPauseMadeElsewhere()
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.5f);
        Press(game.Host, DesktopControls.PauseKey);
        Assert.True(game.Manager.IsPaused);
        // The pause screen's retry, not Esc, ends this pause.
        Assert.True(game.Manager.Restart());
        game.StartRun(0.5f);

        // Paused by the HUD's own button: a click is not this behaviour's to take.
        Assert.True(game.Manager.Pause());
        game.Host.PointerDown(270, 480);
        game.Host.Step();
        game.Host.PointerUp(270, 480);
        game.Host.Step();
        Assert.True(game.Manager.IsPaused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void F11TogglesFullScreen()
    {
        using var game = new GameSceneFixture();
        Assert.False(Screen.fullScreen);

        Press(game.Host, DesktopControls.FullScreenKey);
        Assert.True(Screen.fullScreen);
        Press(game.Host, DesktopControls.FullScreenKey);
        Assert.False(Screen.fullScreen);
    }
}

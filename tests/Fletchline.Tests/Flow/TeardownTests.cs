using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Flow;

/// <summary>What a level torn down in the middle of its end must not leave behind for the next one.</summary>
public sealed class TeardownTests
{
    public enum Rebuild { Restart, LoadLevel, Prepare }

    [Theory]
    [InlineData(Rebuild.Restart)]
    [InlineData(Rebuild.LoadLevel)]
    [InlineData(Rebuild.Prepare)]
    public void ALevelRebuiltBetweenItsDeathAndItsEndStartsAtFullSpeedWithBoostersFree(Rebuild rebuild)
    {
        using var game = new GameSceneFixture();
        game.StartRun();
        var slowMotion = game.Manager.SlowMotionManager!;
        game.Player.TakeDamage(new Lethal());
        game.Host.StepSeconds(0.2f);
        Assert.True(slowMotion.IsSlow);
        Assert.Contains("LevelCompleting(False)", game.Events);
        Assert.True(game.Manager.BoosterManager.Locked);

        switch (rebuild)
        {
            case Rebuild.Restart: Assert.True(game.Manager.Restart()); break;
            case Rebuild.LoadLevel: game.Manager.LoadLevel(1); break;
            case Rebuild.Prepare: game.Manager.Prepare(); break;
        }
        game.StepUntilInitialized();
        game.Host.StepSeconds(1f);

        Assert.False(slowMotion.IsSlow);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(game.Completed);
        // The lock held the old level's boosters between its completing and completed notices; the new level has neither.
        Assert.False(game.Manager.BoosterManager.Locked);
    }

    [Theory]
    [InlineData(Rebuild.LoadLevel)]
    [InlineData(Rebuild.Prepare)]
    public void ALevelRebuiltFromAPauseIsBuiltOnARunningClock(Rebuild rebuild)
    {
        using var game = new GameSceneFixture();
        game.StartRun();
        Assert.True(game.Manager.Pause());
        game.ClearEvents();

        if (rebuild == Rebuild.LoadLevel) game.Manager.LoadLevel(2);
        else game.Manager.Prepare();

        // The pause went with its level: the new one initialises and plays.
        Assert.False(game.Manager.IsPaused);
        game.StepUntilInitialized();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TimerManager.Paused);
        Assert.True(game.Manager.Play());
        Assert.True(InputManager.Instance!.Enabled);
    }

    [Fact]
    public void AGameSceneGoneInTheMiddleOfAPausedAimLeavesTheClockAndTheTimersToTheNextScene()
    {
        using var game = new GameSceneFixture();
        game.StartRun();
        game.Manager.SlowMotionManager!.StartMotion(0.1f);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Manager.Pause());
        Assert.Equal(0f, Time.timeScale);

        // Whatever the scene held on the clock and the timers goes with it, whoever else paused them.
        TimerManager.Hold(this, true);
        SceneManager.LoadScene(GameSceneSetup.BuildIndex);
        game.Host.Step();
        TimerManager.Hold(this, false);

        Assert.Equal((1f, 0.02f, false), (Time.timeScale, Time.fixedDeltaTime, TimerManager.Paused));
    }
}

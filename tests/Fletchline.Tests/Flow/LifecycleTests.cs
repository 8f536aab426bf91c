/*
 * Drives the level manager through restart, next level, skip, load and create, and checks the
 * order of events along with the level number and status. Each test begins with a fixture whose
 * first level is prepared, brings it to the wanted state and then calls the operation. Events are
 * usually cleared just before that call, so the list holds only what the call caused. Handlers
 * added by a test sample the clock and the stored status in the middle of an operation, where a
 * check afterwards would come too late.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>Restarting, moving on, skipping, loading and creating levels: the orders of events and what the level record says.</summary>
public sealed class LifecycleTests
{
    public enum Ending { Paused, Won, Lost }

    /// <summary>
    /// A paused level has not ended, so its restart reports None; a finished one reports its
    /// result.
    /// </summary>
    [Theory]
    [InlineData(Ending.Paused, LevelStatus.None)]
    [InlineData(Ending.Won, LevelStatus.Succeed)]
    [InlineData(Ending.Lost, LevelStatus.Failed)]
    public void RestartTellsHowThePlayEndedThenSavesAndPreparesTheSameLevelAfresh(Ending ending, LevelStatus expected)
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var oldMode = game.Mode;
        game.Manager.Play();
        game.Host.StepSeconds(1f);
        // A scale that is neither 0 nor 1 tells a clock resumed at the slow-motion scale from one
        // still frozen or reset to full speed.
        game.Manager.SlowMotionManager!.TimeScale = 0.5f;
        switch (ending)
        {
            case Ending.Paused:
                Assert.True(game.Manager.Pause());
                break;
            case Ending.Won:
                Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));
                break;
            case Ending.Lost:
                game.Player.TakeDamage(new Lethal());
                Assert.True(game.StepShootingUntil(() => game.Completed is not null, 10f));
                break;
        }
        game.ClearEvents();
        // Each starting value is one that the checks below reject, so a handler that never ran
        // fails the test instead of passing unnoticed.
        var atRestart = (Scale: -1f, TimersPaused: true, Stored: (LevelStatus)(-1));
        game.Manager.LevelRestarted += _ => atRestart = (Time.timeScale, TimerManager.Paused, LevelCompletionTests.StoredStatus());
        var statusAtInitializing = (LevelStatus)(-1);
        game.Manager.LevelInitializing += () => statusAtInitializing = LevelCompletionTests.StoredStatus();

        Assert.True(game.Manager.Restart());

        // The clock runs again (at the slow-motion scale) before listeners hear of the restart and before the rebuild.
        if (ending == Ending.Paused) Assert.Equal(0.5f, atRestart.Scale, 3);
        Assert.False(atRestart.TimersPaused);
        Assert.Equal(expected, game.Restarted!.Status);
        Assert.Equal(expected, atRestart.Stored);
        // Together with the check above this fixes the order inside Restart: the old result is
        // still stored when LevelRestarted is raised, and is back to None before LevelInitializing
        // begins the rebuild.
        Assert.Equal(LevelStatus.None, statusAtInitializing);
        Assert.Equal($"LevelRestarted({expected})", game.Events[0]);
        // No frame has been stepped since Restart, so both events were raised within the call
        // itself.
        Assert.Equal("LevelInitializing", game.Events[1]);
        game.StepUntilInitialized();
        Assert.NotSame(oldMode, game.Mode);
        Assert.False(Object.Exists(oldMode));
        Assert.False(game.Mode.IsStarted);
        Assert.False(game.Manager.IsPaused);
        // Restart stays on level 1 even after a win, unlike NextLevelLoad, which moves the number
        // on.
        Assert.Equal(1, PlayerData.Level.NumberOf);
        Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
        Assert.True(game.Manager.Play());
    }

    [Fact]
    public void NextLevelLoadChangesNothingWhileTheLevelHasNotEnded()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var mode = game.Mode;
        game.Manager.Play();
        game.Host.StepSeconds(1f);
        game.ClearEvents();

        // Both calls come while the level is running. NextLevelLoad leaves no trace, and SkipLevel
        // only raises its event: the number stays 1 and the same mode goes on.
        game.Manager.NextLevelLoad();
        game.Manager.SkipLevel();

        Assert.Equal(new[] { "LevelSkipped" }, game.Events);
        Assert.Equal(1, PlayerData.Level.NumberOf);
        Assert.Same(mode, game.Manager.Mode);
        Assert.True(Object.Exists(mode));
        Assert.True(mode.IsStarted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterAnEndedLevelNextLevelLoadMovesOnAndPrepareBuildsTheNextOne(bool won)
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.Manager.Play();
        // Only the loss needs a push; for the win the shooting run below carries the runner to the
        // finish. A lost level moves on to number 2 just as a won one does.
        if (!won) game.Player.TakeDamage(new Lethal());
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));
        var mode = game.Mode;
        game.ClearEvents();

        game.Manager.NextLevelLoad();
        // The manager lets go of the mode at once, while the object itself is looked for only
        // after one more frame, by when its destruction has taken effect.
        Assert.Null(game.Manager.Mode);
        Assert.False(game.Manager.IsPlaying);
        Assert.Equal(2, PlayerData.Level.NumberOf);
        Assert.Equal(LevelStatus.None, LevelCompletionTests.StoredStatus());
        // The old mode went silently.
        Assert.Empty(game.Events);
        game.Host.Step();
        Assert.False(Object.Exists(mode));

        // NextLevelLoad changes the record but builds nothing; the level exists only once Prepare
        // has been called.
        game.Manager.Prepare();
        game.StepUntilInitialized();
        Assert.Equal(2, game.Manager.DataSource!.ID);
        Assert.Equal(2, game.PlayToCompletion().LevelID);
    }

    [Fact]
    public void PlayWithoutAPreparedLevelIsRefused()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.Manager.Play();
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));
        // Leaves the manager without a mode, which is the state in which Play and Pause have to
        // return false and raise nothing.
        game.Manager.NextLevelLoad();
        game.ClearEvents();

        Assert.False(game.Manager.Play());
        Assert.False(game.Manager.Pause());
        Assert.Empty(game.Events);
    }

    [Fact]
    public void LoadLevelPreparesThatLevelAndSaysSo()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var alerts = AlertRecorder.Install();

        game.Manager.LoadLevel(4);
        game.StepUntilInitialized();

        Assert.Equal(4, PlayerData.Level.NumberOf);
        Assert.Equal(4, game.Manager.DataSource!.ID);
        Assert.Equal(new[] { ("Level 4 is loaded.", AlertType.Success) }, alerts.Shown);
    }

    [Fact]
    public void CreateLevelPlaysTheCreatedLevel()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // Works on a clone, so the new ID is not written into the level that the catalogue handed
        // out.
        var created = LevelManager.GetLevelOrRandom(3).Clone();
        created.ID = 777;
        var alerts = AlertRecorder.Install();

        game.Manager.CreateLevel(created);
        game.StepUntilInitialized();

        // The very object passed in becomes the current level, not a copy, and its ID also serves
        // as the level number.
        Assert.Same(created, PlayerData.Level.Data);
        Assert.Equal(777, game.Manager.DataSource!.ID);
        Assert.Equal(777, PlayerData.Level.NumberOf);
        Assert.Equal(new[] { ("Level is created.", AlertType.Success) }, alerts.Shown);
        Assert.Equal(777, game.PlayToCompletion().LevelID);
    }
}

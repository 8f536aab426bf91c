/*
 * Checks the pause of a running level through everything it touches: the time scale, the timers,
 * the input, the runner's distance and the events. Each test starts a level on its own fixture,
 * pauses it or has the pause refused, and steps the host, whose frames go on while scaled time
 * stands still. The scale to return to comes from the slow-motion manager, so several tests set or
 * ease it first.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>Pausing and resuming a running level: the frozen clock, what it comes back to, and when pausing is refused.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// The second row shows that Resume takes the scale from the slow-motion manager; at 1 alone, a
    /// resume that always went back to full speed would pass as well.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void PauseFreezesTheGameAndResumeReturnsToTheSlowMotionScale(float slowMotionScale)
    {
        using var game = new GameSceneFixture();
        game.StartRun();
        var slowMotion = game.Manager.SlowMotionManager!;
        slowMotion.TimeScale = slowMotionScale;
        game.ClearEvents();
        // Starts as false, so the test also fails if the pause event never comes.
        bool inputDuringEvent = false;
        game.Manager.LevelPaused += paused =>
        {
            // The clock is frozen before the listeners hear of it; the mode is paused after them.
            if (paused) Assert.Equal(0f, Time.timeScale);
            if (paused) inputDuringEvent = InputManager.Instance!.Enabled;
        };

        Assert.True(game.Manager.Pause());
        Assert.True(inputDuringEvent);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(TimerManager.Paused);
        // Input was still enabled during the event and is off once Pause returns, so listeners run
        // before the mode is paused.
        Assert.False(InputManager.Instance!.Enabled);
        float distance = game.Player.Locomotion.Controller!.Distance;
        // Two seconds of host frames pass, yet the distance has to stay exactly equal, with no
        // tolerance.
        game.Host.StepSeconds(2f);
        Assert.Equal(distance, game.Player.Locomotion.Controller!.Distance);

        game.Manager.Resume();
        Assert.Equal(slowMotionScale, Time.timeScale);
        Assert.False(TimerManager.Paused);
        Assert.True(InputManager.Instance!.Enabled);
        Assert.Equal(new[] { "LevelPaused(True)", "LevelPaused(False)" }, game.Events);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Player.Locomotion.Controller!.Distance > distance);
    }

    [Fact]
    public void APauseDuringASlowMotionEaseHoldsTheEaseAndTheFrozenClock()
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.5f);
        var slowMotion = game.Manager.SlowMotionManager!;
        slowMotion.StartMotion(1f);
        // One frame puts the ease under way, so the pause falls in the middle of it and not before
        // its start.
        game.Host.Step();

        Assert.True(game.Manager.Pause());
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0f, Time.timeScale);

        game.Manager.Resume();
        float resumedAt = Time.timeScale;
        // A value strictly between 0 and 1 shows that the clock runs again and that the ease is
        // neither undone nor forgotten; the steps below let it reach the configured factor.
        Assert.True(resumedAt is > 0f and < 1f, $"time scale {resumedAt} on resume");
        game.Host.StepSeconds(1.5f);
        Assert.Equal(GameConfiguration.Instance.SlowMotionFactor, Time.timeScale, 3);
    }

    [Fact]
    public void PausedTimeIsNotCountedInTheElapsedTime()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.Manager.Play();
        float started = Time.time;
        game.Host.StepSeconds(1f);
        Assert.True(game.Manager.Pause());
        // Five seconds are far more than the tolerance below, so paused time that slipped into the
        // count would be noticed.
        game.Host.StepSeconds(5f);
        game.Manager.Resume();
        Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));

        // The scaled clock stood still while paused, so the elapsed time is the played time alone.
        float played = Time.time - started;
        Assert.InRange(game.Completed!.ElapsedTime, (int)(played - 0.05f), (int)(played + 0.05f));
    }

    /// <summary>
    /// The first two moments belong to a level that is ending or has ended; in the third the level
    /// still runs and only the mode's flag forbids pausing.
    /// </summary>
    public enum Moment { Completing, Completed, NotInteractable }

    [Theory]
    [InlineData(Moment.Completing)]
    [InlineData(Moment.Completed)]
    [InlineData(Moment.NotInteractable)]
    public void PauseIsRefusedOnceTheLevelEndsOrWhileTheModeIsNotInteractable(Moment moment)
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        game.Manager.Play();
        switch (moment)
        {
            case Moment.Completing:
                Assert.True(game.StepShootingUntil(() => game.Events.Contains("LevelCompleting(True)"), 120f));
                // The status is still None at this moment, so the refusal cannot rest on a stored
                // result.
                Assert.Equal(LevelStatus.None, PlayerData.Level.Status);
                break;
            case Moment.Completed:
                Assert.True(game.StepShootingUntil(() => game.Completed is not null, 120f));
                break;
            case Moment.NotInteractable:
                game.Mode.Interactable = false;
                break;
        }
        game.ClearEvents();
        // Read here instead of assumed to be 1, so the check holds whatever scale the play has
        // left behind.
        float scale = Time.timeScale;

        Assert.False(game.Manager.Pause());

        Assert.Empty(game.Events);
        Assert.Equal(scale, Time.timeScale);
        Assert.False(game.Manager.IsPaused);
    }

    [Fact]
    public void InteractableChangesAreAnnouncedOnce()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        var seen = new List<bool>();
        game.Mode.InteractableChanged += seen.Add;

        // Interactable is already true, so this assignment is silent, and so is the repeated
        // false. Four assignments therefore give two announcements: false, then true.
        game.Mode.Interactable = true;
        game.Mode.Interactable = false;
        game.Mode.Interactable = false;
        game.Mode.Interactable = true;

        Assert.Equal(new[] { false, true }, seen);
    }
}

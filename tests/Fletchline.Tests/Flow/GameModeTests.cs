/*
 * Exercises a running level through a lane drag and a single point of damage. Each test acts on
 * the game scene, steps the host for a fixed time and reads the runner's offset, or the health,
 * hearts and time scale. The waits matter, because steering and slow motion unfold over several
 * frames.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Flow;

/// <summary>The mode's own work while a level runs: steering, and the short slow-down of a hit.</summary>
public sealed class GameModeTests
{
    [Fact]
    public void ADragSteersTheRunnerOnlyOnceTheRunHasBegun()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();

        game.SteerLanes(+1);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(0f, game.SideOffset);

        game.StartRun(0.5f);
        game.SteerLanes(+1);
        game.Host.StepSeconds(0.5f);
        // The bound asks for clear movement to the right, not for a full lane within half a
        // second.
        Assert.True(game.SideOffset > 0.3f, $"the runner moved {game.SideOffset} to the right");
    }

    [Fact]
    public void AHitTakenSlowsTheGameForAMomentAndIsReported()
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.5f);
        var healths = new List<float>();
        game.Mode.HealthChanged += healths.Add;
        var slowMotion = game.Manager.SlowMotionManager!;
        int hearts = game.Hearts;

        game.Player.TakeDamage(new Hit());

        // Comparing the whole list also proves that the hit was reported exactly once.
        Assert.Equal(new[] { PlayerTemplate.StartHealth - 1 }, healths);
        Assert.Equal(hearts - 1, game.Hearts);
        Assert.True(slowMotion.IsSlow);
        game.Host.StepSeconds(0.2f);
        Assert.True(Time.timeScale < 0.5f, $"time scale {Time.timeScale} after the ease in");
        // By 0.6 seconds in total the slow-down must be over and the scale exactly 1 again.
        game.Host.StepSeconds(0.4f);
        Assert.False(slowMotion.IsSlow);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(game.Completed);
    }

    private sealed class Hit : IDamaging
    {
        public float Damage => 1f;
    }
}

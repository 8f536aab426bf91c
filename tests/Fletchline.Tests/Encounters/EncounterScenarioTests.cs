/*
 * Plays encounters on the real game scene and checks timing, camera, input, arrows and outcome.
 * The constructor prepares a game and records each Interacted event with its real time; most tests
 * then call RunIntoTheFirstArea, which returns as soon as that event arrives, and step about a
 * second more to let the aim view settle. Game time is slowed during an encounter, so durations
 * are measured with Time.realtimeSinceStartup. xUnit runs the constructor and Dispose around every
 * test, so each starts from a fresh game.
 */
using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Encounters;

/// <summary>
/// A run into the first enemy group of level 3 (one soldier, then two; 4 s to shoot; three arrows), in a player's words: the run slows into the aim
/// view, the warning comes 2 s before the time is up, then the soldiers fire until the runner is dead, or the
/// group goes down and the run resumes.
/// </summary>
public sealed class EncounterScenarioTests : IDisposable
{
    private readonly GameSceneFixture _game = new(new StartOptions { Level = 2 });
    /// <summary>
    /// Filled by the handler added in the constructor: true when an encounter begins, false when it
    /// ends.
    /// </summary>
    private readonly List<(bool Value, float RealTime)> _interacted = new();

    public EncounterScenarioTests()
    {
        _game.StepUntilInitialized();
        _game.Mode.Interacted += v => _interacted.Add((v, Time.realtimeSinceStartup));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use and moves on to the next group once this one is down, so a test that
    /// needs the old group must keep its own reference.
    /// </summary>
    private Interactions Group => _game.Mode.InteractionManager!.Current.interactions!;

    private void RunIntoTheFirstArea()
    {
        _game.StartRun(0.1f);
        Assert.True(_game.Host.StepUntil(() => _interacted.Count > 0, 30f), "the runner never reached an enemy group");
    }

    /// <summary>
    /// Counts only active warnings, as an inactive object may still exist in the scene.
    /// </summary>
    private int Warnings() => Object.FindObjectsOfType<TimerWarning>().Count(w => w.gameObject.activeInHierarchy);

    /// <summary>
    /// Fires a bullet at each soldier directly, with no tap, arrow or recoil involved, so that
    /// tests of what follows do not depend on aiming. The group is copied to a list first, so a
    /// change to it during the loop does no harm.
    /// </summary>
    private void KillEveryone()
    {
        foreach (var enemy in Group.Items.Cast<Enemy>().ToList())
        {
            var bullet = ThrowableProjectileManager.Instance!.Get<Bullet>(ThrowableProjectileManager.BulletId)!;
            // Lets the bullet hit the enemy layer and nothing else.
            bullet.Mask = GameLayers.Mask(GameLayers.Enemy);
            var target = enemy.Spine!.position;
            // Starts 4 units in front of the spine and 0.3 above it; the direction is then taken
            // from this point back to the spine, so the slight slope is already allowed for.
            bullet.transform.position = target + new Vector3(0f, 0.3f, -4f);
            bullet.Move(Vector3.Normalize(target - bullet.transform.position), 40f);
        }
        _game.Host.StepFrames(10);
    }

    [Fact]
    public void EnteringAnAreaSlowsTheRunIntoTheAimViewOnThatGroup()
    {
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(1.2f);

        Assert.Equal(new[] { true }, _interacted.Select(i => i.Value));
        Assert.Same(VirtualCameraManager.Instance!.AimCamera, VirtualCameraManager.Instance.Current);
        Assert.True(Time.timeScale < 0.5f, $"time scale {Time.timeScale}");
        Assert.Equal(InputManager.InputMode.Interaction, InputManager.Instance!.Mode);
        Assert.True(InputManager.Instance.Enabled);
        Assert.Equal(4, VirtualCameraManager.Instance.TargetGroup.Count);
        Assert.NotNull(_game.Mode.InteractionTimer);
    }

    [Fact]
    public void TheWarningComesOnceTwoSecondsBeforeTheTimeIsUpAndThenTheRunnerIsShot()
    {
        RunIntoTheFirstArea();
        float start = Time.realtimeSinceStartup;
        int hearts = _game.Hearts;

        Assert.True(_game.Host.StepUntil(() => Warnings() > 0, 10f), "no warning");
        float warnedAt = Time.realtimeSinceStartup - start;
        // The warning is due at 4 - 2 = 2 s. Measured in real time under a slowed scale, this also
        // shows that the timer ignores the time scale.
        Assert.InRange(warnedAt, 1.9f, 2.2f);
        Assert.Equal(hearts, _game.Hearts);

        Assert.True(_game.Host.StepUntil(() => _game.Hearts < hearts, 10f), "the soldiers never shot");
        float shotAt = Time.realtimeSinceStartup - start;
        // Fire follows the slowed clock: the first bullets land a few real seconds after the time is up.
        Assert.InRange(shotAt, 4f, 10f);
        // Every soldier of the group must be firing, not just the one whose bullet landed.
        Assert.True(Group.Items.Count(e => ((Enemy)e).IsFreeFire) == Group.Items.Count);
    }

    [Fact]
    public void ARunnerWhoNeverShootsDiesAtTheFirstGroupAndTheLevelIsLost()
    {
        RunIntoTheFirstArea();

        Assert.True(_game.Host.StepUntil(() => _game.Completed is not null, 30f), "the level did not end: " + string.Join(", ", _game.Events));

        Assert.False(_game.Completed!.IsSucceed);
        Assert.Equal(0, _game.Hearts);
        Assert.Contains("LevelCompleting(False)", _game.Events);
    }

    [Fact]
    public void WhenTheGroupIsDownTheRunResumesAfterFourTenthsOfARealSecond()
    {
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(0.5f);
        var first = Group;
        // NaN marks that the end has not been seen; a default of 0 could pass for a real time.
        float down = float.NaN;
        first.Ended += _ => down = Time.realtimeSinceStartup;

        KillEveryone();
        Assert.False(float.IsNaN(down), "the group did not end");
        Assert.True(_game.Host.StepUntil(() => InputManager.Instance!.Mode == InputManager.InputMode.Running, 3f));
        float resumed = Time.realtimeSinceStartup - down;

        // The lower bound catches a run that resumes at once, the upper one a delay stretched by
        // the slowed clock.
        Assert.InRange(resumed, GameMode.INTERACTION_ENDED_DELAY - 0.05f, GameMode.INTERACTION_ENDED_DELAY + 0.2f);
        Assert.Same(VirtualCameraManager.Instance!.FollowCamera, VirtualCameraManager.Instance.Current);
        Assert.NotSame(first, Group);
        // The closing event may come a little after the input mode has changed, so it gets its own
        // wait.
        Assert.True(_game.Host.StepUntil(() => _interacted.Count == 2, 3f));
        Assert.False(_interacted[1].Value);
        Assert.Null(_game.Mode.InteractionTimer);
    }

    [Fact]
    public void TappingASoldiersHeadFiresAnArrowThatFliesHitsAndKillsIt()
    {
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(1.2f);
        var enemy = Group.Items.Cast<Enemy>().First();
        // Read before the shot. The -1 makes the last assertion fail if the quiver is of another
        // type, not only if it shows no arrows.
        int arrows = _game.Player.Quiver is ArrowQuiver q ? q.VisibleCount : -1;

        Assert.True(_game.TapOn(enemy.Head!.gameObject));
        _game.Host.Step();
        // Single demands exactly one arrow in flight: none or two would throw. IsMoving leaves out
        // arrows that are merely lying in the scene.
        var arrow = Object.FindObjectsOfType<DefaultArrow>().Single(a => a.IsMoving);
        Assert.True(_game.Host.StepUntil(() => enemy.IsDead, 2f), "the arrow never killed the soldier");

        Assert.False(arrow.IsMoving);
        Assert.True(arrow.transform.parent is not null, "the arrow did not stick in the soldier");
        Assert.Contains(Object.FindObjectsOfType<HeadshotText>(), t => t.gameObject.activeInHierarchy);
        Assert.True(arrows > 0);
    }

    [Fact]
    public void ATapWithinTheRecoilWindowFiresNothing()
    {
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(1.2f);
        var inventory = Orvo.Fletchline.Gameplay.InventorySystem.Instance!.Get<ProjectileInventory>()!;
        int before = inventory.Count;
        // Over the soldiers' heads: the arrows fly at the aim plane and the group stays.
        void TapTheSky() => _game.Host.Tap(Screen.width * 0.5f, Screen.height * 0.08f);

        TapTheSky();
        _game.Host.StepSeconds(0.2f);
        TapTheSky();
        _game.Host.StepSeconds(0.1f);

        // Two taps 0.2 s apart cost one arrow, so the second was ignored and not kept for later.
        Assert.Equal(before - 1, inventory.Count);
        // After a whole recoil period the next tap must count again, which brings the total to two
        // arrows.
        _game.Host.StepSeconds(GameMode.RECOIL_DURATION);
        TapTheSky();
        _game.Host.StepSeconds(0.1f);
        Assert.Equal(before - 2, inventory.Count);
    }

    [Fact]
    public void AShotAfterTheFirstAllocatesNothingFromTheTapToTheEndOfItsRecoil()
    {
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(1.2f);
        // The test spends four arrows, one in the warm-up shot and three while measuring, so four
        // are added to be sure the quiver lasts.
        _game.Mode.AddArrow(4);
        var inventory = Orvo.Fletchline.Gameplay.InventorySystem.Instance!.Get<ProjectileInventory>()!;
        void Shot()
        {
            _game.Host.Tap(Screen.width * 0.5f, Screen.height * 0.08f);
            // These frames must outlast the recoil; otherwise the next call's tap would be ignored
            // and the arrow count below would not add up.
            for (int i = 0; i < 40; i++) _game.Host.Step();
        }
        Shot();                                        // the first makes the routines, waits and voices kept for the rest
        int before = inventory.Count;

        long allocated = Allocations.Least(Shot);

        // Allocations.Least calls Shot three times, at one arrow each. The count also proves that
        // every measured tap really fired, since an ignored tap could allocate nothing too.
        Assert.Equal(before - 3, inventory.Count);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void APlayerWhoShootsEverySoldierWinsTheFirstLevel()
    {
        // Level 1 has two soldiers and the runner three arrows; later levels need the arrow pickups.
        using var game = new GameSceneFixture(new StartOptions { Level = 1 });
        game.StepUntilInitialized();

        var result = game.PlayToCompletion(120f);

        Assert.True(result.IsSucceed, string.Join(", ", game.Events));
        Assert.Equal(3, game.Hearts);
    }

    [Fact]
    public void SpendingTheLastArrowInAnEncounterIsReportedThroughTheGameManager()
    {
        int finished = 0;
        var forwarded = new List<bool>();
        // Subscribes to the manager, not the mode, because the forwarding from one to the other is
        // what is tested.
        _game.Manager.ProjectileFinished += () => finished++;
        _game.Manager.Interacted += forwarded.Add;
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(1.2f);
        var inventory = Orvo.Fletchline.Gameplay.InventorySystem.Instance!.Get<ProjectileInventory>()!;

        // Each round waits slightly longer than the recoil, so every tap spends an arrow and the
        // loop comes to its end.
        while (inventory.Count > 0)
        {
            _game.Host.Tap(Screen.width * 0.5f, Screen.height * 0.08f);
            _game.Host.StepSeconds(GameMode.RECOIL_DURATION + 0.1f);
        }
        Assert.True(_game.Host.StepUntil(() => finished > 0, 3f), "no word of the empty quiver");

        Assert.Equal(1, finished);
        // Only the start was forwarded: the shots went over the soldiers' heads, so the encounter
        // is still going on.
        Assert.Equal(new[] { true }, forwarded);
    }

    [Fact]
    public void ALevelPreparedAgainInTheMiddleOfAnEncounterRunsAtFullSpeed()
    {
        RunIntoTheFirstArea();
        _game.Host.StepSeconds(1.2f);

        // Prepares the level while time is still slowed and input is in aiming mode; both must be
        // back to normal afterwards, with no encounter end to restore them.
        _game.Manager.Prepare();
        _game.StepUntilInitialized();
        _game.Host.StepSeconds(1.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(InputManager.InputMode.Running, InputManager.Instance!.Mode);
    }
}

/*
 * Plays the soldiers of the real game scene in a scene fixture that xUnit builds anew for each
 * test. A test starts a run, takes soldiers from the interaction manager's groups, and then throws
 * a bullet and steps frames, calls the group's own methods, or just reads how the soldiers stand.
 * The group properties ask the manager again on each read, so they follow whichever group is
 * current at that moment. Soldiers that die leave their group's item list, and several checks
 * depend on that.
 */
using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Encounters;

/// <summary>The soldiers of the real game scene: where they look, how they die, when they shoot back.</summary>
public sealed class EnemyCombatTests : IDisposable
{
    private readonly GameSceneFixture _game = new();

    public void Dispose() => _game.Dispose();

    private InteractionManager Groups => _game.Mode.InteractionManager!;

    private Interactions CurrentGroup => Groups.Current.interactions!;

    /// <summary>
    /// A killed soldier drops out of the items, so a read after a kill gives a different one. Tests
    /// that shoot keep the result in a local first.
    /// </summary>
    private Enemy FirstEnemy => (Enemy)CurrentGroup.Items[0];

    /// <summary>Throws an enemy bullet, turned to hit soldiers, at <paramref name="point"/> from five units before it.</summary>
    private Bullet ThrowAt(Vector3 point)
    {
        // The bullet comes from the scene's projectile manager, so a run has to be started before
        // this is called.
        var bullet = ThrowableProjectileManager.Instance!.Get<Bullet>(ThrowableProjectileManager.BulletId)!;
        bullet.Mask = GameLayers.Mask(GameLayers.Enemy);
        // The start lies slightly to the side and above, about 5.01 units away. The direction is
        // normalized below so that this length does not reach Move.
        var from = point + new Vector3(0.3f, 0.2f, -5f);
        bullet.transform.position = from;
        bullet.transform.LookAt(point);
        bullet.Move(Vector3.Normalize(point - from), 40f);
        return bullet;
    }

    private int HeadshotTexts() => Object.FindObjectsOfType<HeadshotText>().Count(t => t.gameObject.activeInHierarchy);

    [Fact]
    public void AHitOnTheHeadKillsTheSoldierIntoARagdollAndShowsTheHeadshotText()
    {
        _game.StartRun(0.2f);
        var enemy = FirstEnemy;
        // Read before the throw: the bullet flies at this fixed point, while the head itself moves
        // once the body turns into a ragdoll.
        var head = enemy.Head!.position;

        ThrowAt(head);
        _game.Host.StepFrames(6);

        Assert.True(enemy.IsDead);
        Assert.True(enemy.RagdollManager!.IsEnabled);
        Assert.Equal(1, HeadshotTexts());
        Assert.DoesNotContain(enemy, CurrentGroup.Items.Cast<Enemy>());
    }

    [Fact]
    public void AHitOnTheBodyKillsWithoutAHeadshot()
    {
        _game.StartRun(0.2f);
        var enemy = FirstEnemy;

        ThrowAt(enemy.Spine!.position);
        _game.Host.StepFrames(6);

        Assert.True(enemy.IsDead);
        Assert.Equal(0, HeadshotTexts());
    }

    [Fact]
    public void ASoldierOfAGroupNotYetCurrentCannotBeHit()
    {
        _game.StartRun(0.2f);
        // The current group is the one left out, so this soldier's group has not been enabled by
        // the manager yet.
        var later = Groups.Interactions.First(d => d.interactions != CurrentGroup).interactions!;
        var enemy = (Enemy)later.Items[0];

        ThrowAt(enemy.Spine!.position);
        _game.Host.StepFrames(6);

        Assert.False(enemy.IsDead);
    }

    [Fact]
    public void ForwardSoldiersFaceTheRunnerAndBackwardOnesTurnTheirBackOnIt()
    {
        _game.StartRun(0.2f);
        var runner = _game.Player.transform.position;
        var seen = new List<string>();
        foreach (var data in Groups.Interactions)
        {
            foreach (var item in data.interactions!.Items)
            {
                var enemy = (Enemy)item;
                var toRunner = runner - enemy.transform.position;
                // Height is dropped before normalizing, so a runner higher or lower than the
                // soldier does not spoil the angle.
                toRunner.Y = 0f;
                float facing = Vector3.Dot(enemy.transform.forward, Vector3.Normalize(toRunner));
                bool backward = enemy is BaseBackwardEnemy;
                // The dot product is the cosine of the angle: 1 is straight at the runner, -1
                // straight away, 0 sideways. A limit of 0.99 allows about 8 degrees either way.
                Assert.True(backward ? facing < -0.99f : facing > 0.99f, $"{enemy.GetType().Name} faces {facing:0.00} toward the runner");
                seen.Add(backward ? "backward" : "forward");
            }
        }
        // Without soldiers the loops above would assert nothing and the test would pass.
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void WhenTheGroupsTimeIsUpTheStandingSoldiersShootTheRunner()
    {
        _game.StartRun(0.2f);
        int hearts = _game.Hearts;
        _game.Player.Aim(CurrentGroup.GetTarget());

        CurrentGroup.End(_game.Player.Spine!);
        Assert.True(_game.Host.StepUntil(() => _game.Hearts < hearts, 3f), "no bullet reached the runner");
    }

    [Fact]
    public void AStoppedGroupHoldsItsFire()
    {
        _game.StartRun(0.2f);
        CurrentGroup.End(_game.Player.Spine!);
        // End comes first so that the soldiers have a target and Stop has some fire to hold.
        CurrentGroup.Stop();

        Assert.All(CurrentGroup.Items.Cast<Enemy>(), e => Assert.False(e.IsFreeFire));
    }

    [Fact]
    public void PausingStopsOnlySoldiersThatHaveATarget()
    {
        _game.StartRun(0.2f);
        var current = CurrentGroup;
        var later = Groups.Interactions.First(d => d.interactions != current).interactions!;
        current.End(_game.Player.Spine!);

        current.Pause(true);
        Assert.All(current.Items.Cast<Enemy>(), e => Assert.False(e.IsFreeFire));
        current.Pause(false);
        // This group never got End, so it has no target, and lifting a pause must not set it
        // firing.
        later.Pause(false);

        Assert.All(current.Items.Cast<Enemy>(), e => Assert.True(e.IsFreeFire));
        Assert.All(later.Items.Cast<Enemy>(), e => Assert.False(e.IsFreeFire));
    }

    [Fact]
    public void AfterEndDirectlyTheSoldiersFireFastAndExactly()
    {
        _game.StartRun(0.2f);
        CurrentGroup.EndDirectly(_game.Player.Spine!);

        Assert.All(CurrentGroup.Items, e =>
        {
            // Recoil is checked as a range and the aim factor as exactly zero, for each soldier of
            // the group.
            Assert.InRange(e.Recoil, 0.02f, 0.06f);
            Assert.Equal(0f, e.AimFactor);
        });
    }

    [Fact]
    public void TheTimerWarningShowsOverTheHeadAndGoesWithTheSoldier()
    {
        _game.StartRun(0.2f);
        var enemy = FirstEnemy;
        CurrentGroup.Warning();
        var warnings = Object.FindObjectsOfType<TimerWarning>().Where(t => t.gameObject.activeInHierarchy).ToList();
        Assert.Equal(CurrentGroup.Items.Count, warnings.Count);
        // The expected place follows the head's own up direction, so a tilted head carries the
        // warning sideways with it.
        Assert.Contains(warnings, w => Vector3.Distance(w.transform.position, enemy.Head!.position + enemy.Head.up * Enemy.WarningHeight) < 0.05f);

        ThrowAt(enemy.Spine!.position);
        _game.Host.StepFrames(6);

        // Both sides are counted after the death: a group of three goes from 3 warnings to 2.
        Assert.Equal(CurrentGroup.Items.Count, Object.FindObjectsOfType<TimerWarning>().Count(t => t.gameObject.activeInHierarchy));
    }
}

/*
 * Checks the runner's whole life: hearts filled on creation, inventories emptied on removal, and a
 * clean state after being made again or switched back on. InventoryProbe objects attached to the
 * level's inventories record each change as the new count, so the tests can tell one bulk change
 * from several small ones. Both restart tests end in AssertFresh, which compares the runner with
 * its starting state and then kills it.
 */
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Player;

public class LifecycleTests
{
    /// <summary>The "Player" template with another starting health.</summary>
    private static void UseStartHealth(float health) =>
        Resources.RegisterPrefab(PlayerFactory.PlayerResource, () =>
        {
            // The health is set on the built object inside the registered factory, so it is
            // already in place when the runner made from this prefab fills the hearts.
            var go = PlayerTemplate.Build();
            go.GetComponent<Orvo.Fletchline.Gameplay.Player>()!.StartHealth = health;
            return go;
        });

    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 3)]
    [InlineData(1f, 1)]
    [InlineData(5f, 5)]
    public void TheRunnerFillsTheHeartsOncePerPointOfHealthRoundedUp(float health, int hearts)
    {
        // Creation is held back so that the changed prefab is registered and the probe attached
        // first; otherwise the runner would start with the default health and its filling would go
        // unrecorded. A health of 2.5 must then give 3 hearts and the single update [3].
        using var scene = new RunnerScene(create: false);
        UseStartHealth(health);
        var probe = new InventoryProbe<int>();
        scene.Hearts.Attach(probe);
        scene.Create();

        Assert.Equal(hearts, scene.Hearts.Count);
        Assert.All(scene.Hearts.Items, e => Assert.Equal(1, e));
        Assert.Equal([hearts], probe.Updates);           // one change for all of them
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GettingRidOfTheRunnerEmptiesTheLevelsInventories(bool destruct)
    {
        using var scene = new RunnerScene();
        scene.Arrows.Enqueue([new ProjectileData(), new ProjectileData(), new ProjectileData()]);
        var bow = Resources.LoadPrefab(DefaultBow.ResourceName)!.Instantiate().GetComponent<Bow>()!;
        scene.Player.EquipBow(bow);
        var hearts = new InventoryProbe<int>();
        var arrows = new InventoryProbe<ProjectileData>();
        // Attached after the hearts and arrows are in, so the probes see just the emptying: one
        // update to 0 each, not a countdown such as 2, 1, 0.
        scene.Hearts.Attach(hearts);
        scene.Arrows.Attach(arrows);

        // Both ways of removal must clean up alike, the runner's own Destruct and a plain destroy
        // of its object from outside.
        if (destruct) scene.Player.Destruct();
        else Object.Destroy(scene.Player.gameObject);
        scene.Host.Step();

        Assert.False(Object.Exists(scene.Player));
        Assert.Equal(0, scene.Hearts.Count);
        Assert.Equal(0, scene.Arrows.Count);
        Assert.Equal([0], hearts.Updates);
        Assert.Equal([0], arrows.Updates);
        Assert.False(Object.Exists(bow));
        Assert.Equal(0f, scene.Controller.Speed);
    }

    [Fact]
    public void ARunnerMadeAgainAfterADeathStartsFresh()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(1000f);
        // Moves the runner off the centre line, so that the offset of 0 checked on the new runner
        // means something.
        scene.Locomotion.Slide(0.2f);
        scene.Host.StepSeconds(1f);
        scene.Player.TakeDamage(new PlayerDamaging(5f));
        scene.Host.StepSeconds(1f);
        scene.Player.Destruct();
        scene.Host.Step();

        // Create also points scene.Player and the steering mode at the new runner and places it at
        // distance 10, which is the distance expected below.
        var player = scene.Create();
        scene.Host.Step();
        AssertFresh(scene, player);
        Assert.Equal(10f, scene.Controller.Distance, 2);
        Assert.Equal(0f, scene.Locomotion.SideOffset);
    }

    [Fact]
    public void ARunnerSwitchedOffAndOnAgainStartsFresh()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(1000f);
        scene.Host.StepSeconds(1f);
        scene.Player.TakeDamage(new PlayerDamaging(5f));
        scene.Host.StepSeconds(1f);

        scene.Player.gameObject.SetActive(false);
        // Checked before any step: switching the object off must empty the hearts at once.
        Assert.Equal(0, scene.Hearts.Count);
        scene.Player.gameObject.SetActive(true);
        scene.Host.Step();
        AssertFresh(scene, scene.Player);
    }

    /// <summary>
    /// Must be the last check of a test, because it kills the runner to prove that a death still
    /// works after the restart.
    /// </summary>
    private static void AssertFresh(RunnerScene scene, Orvo.Fletchline.Gameplay.Player player)
    {
        Assert.False(player.IsDead);
        Assert.Equal(PlayerTemplate.StartHealth, player.Health);
        Assert.Equal(3, scene.Hearts.Count);
        Assert.Equal(0f, player.HealthInterval);
        var ragdoll = player.GetComponent<Ragdoll>()!;
        Assert.False(ragdoll.isActive);
        Assert.All(ragdoll.bodies, b => Assert.True(b.isKinematic));
        Assert.True(player.Animator!.enabled);
        Assert.Equal(PlayerLocomotion.MovementState.Waiting, player.Locomotion.State);
        Assert.Equal(0f, player.Locomotion.JumpOffset);
        // It dies again like the first time.
        int deaths = 0;
        player.Dead += (_, _) => deaths++;
        player.TakeDamage(new PlayerDamaging(3f));
        Assert.Equal(1, deaths);
    }
}

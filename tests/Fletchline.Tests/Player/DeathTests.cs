/*
 * Checks what a killing blow does to the runner: the animator gives way to the ragdoll, movement
 * halts, the bow drops, the body falls and a reload in progress is cancelled. Each test builds its
 * own RunnerScene, sets the runner moving or aiming, deals 3 points of damage, which uses up the
 * starting health, and steps the host before reading the results. The scene must exist before
 * EquipBow is called, because its constructor registers the content that the bow's prefab is
 * loaded from.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Player;

public class DeathTests
{
    private static Bow EquipBow(RunnerScene scene)
    {
        var bow = Resources.LoadPrefab(DefaultBow.ResourceName)!.Instantiate().GetComponent<Bow>()!;
        scene.Player.EquipBow(bow);
        return bow;
    }

    [Fact]
    public void TheLastHeartTurnsTheRunnerIntoARagdollOnce()
    {
        using var scene = new RunnerScene();
        var bow = EquipBow(scene);
        var deaths = new List<IDamaging>();
        scene.Player.Dead += (c, d) => { Assert.Same(scene.Player, c); deaths.Add(d); };
        scene.Player.Run(1000f);
        scene.Host.StepSeconds(1f);
        bow.Aim(true);

        // The first blow takes all the health, and the second lands on a dead runner before any
        // step. A list holding just the first blow therefore shows that Dead is raised once and
        // carries the blow that killed.
        var blow = new PlayerDamaging(3f);
        scene.Player.TakeDamage(blow);
        scene.Player.TakeDamage(new PlayerDamaging(1f));
        scene.Host.Step();

        Assert.Equal([blow], deaths);
        Assert.True(scene.Player.IsDead);
        var ragdoll = scene.Player.GetComponent<Ragdoll>()!;
        Assert.True(ragdoll.isActive);
        Assert.False(scene.Player.Animator!.enabled);
        Assert.All(ragdoll.bodies, b => Assert.False(b.isKinematic));
        Assert.Equal(PlayerLocomotion.MovementState.Waiting, scene.Locomotion.State);
        Assert.Equal(0f, scene.Locomotion.TargetSpeed);
        Assert.Equal(1f, scene.Locomotion.SpeedSmooth);
        Assert.Equal(0f, scene.Player.AimRig!.weight);
        Assert.False(scene.Player.TrailDust!.isEmitting);
        Assert.Equal(0, scene.Hearts.Count);
        // The bow falls free, relaxed.
        Assert.Null(bow.transform.parent);
        Assert.False(bow.IsAiming);
        Assert.False(bow.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void TheBodyComesToRestOnTheRoadWhereItFell()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(1000f);
        scene.Host.StepSeconds(1f);
        float road = scene.Controller.transform.position.Y;
        // Taken before the blow, as the origin for the distance thrown. The player's own transform
        // has to stay here while the ragdoll's hips travel, so the two are checked separately.
        var fellAt = scene.Player.transform.position;
        scene.Player.TakeDamage(new PlayerDamaging(3f));
        scene.Host.StepSeconds(3f);

        var hips = scene.Player.Animator!.GetBoneTransform(HumanBodyBones.Hips)!;
        Assert.InRange(hips.position.Y, road, road + 0.5f);                        // lying on the road, not falling forever
        float tumbled = hips.position.Z - fellAt.Z;
        Assert.InRange(tumbled, 1f, 8f);                                          // thrown forward a few metres
        Assert.Equal(fellAt, scene.Player.transform.position);
        scene.Host.StepSeconds(2f);
        Assert.Equal(tumbled, hips.position.Z - fellAt.Z, 1);                     // and it stays there
    }

    [Fact]
    public void DeathStopsAnAimOnItsWay()
    {
        using var scene = new RunnerScene();
        var quiver = new GameObject("Quiver").AddComponent<TestQuiver>();
        scene.Player.Quiver = quiver;
        scene.Arrows.Attach(quiver);
        scene.Arrows.Enqueue([new ProjectileData(), new ProjectileData()]);
        scene.Player.Walk(20f);
        scene.Player.Aim(new Vector3(0f, 1f, 30f));
        // Read before Shoot, after which the runner no longer holds it; its LaunchDirection shows
        // at the end that this arrow did leave.
        var held = (TestProjectile)scene.Player.CurrentProjectile!;
        scene.Player.Shoot(new Vector3(0f, 1f, 30f), 0f);      // the next one would be taken 0.25 s later
        scene.Player.TakeDamage(new PlayerDamaging(3f));
        // One second is well past the 0.25 s delay, so a reload that outlived the death would show
        // up as a CurrentProjectile, taken from the second queued arrow.
        scene.Host.StepSeconds(1f);

        Assert.Null(scene.Player.CurrentProjectile);
        Assert.True(quiver.Dropped);
        Assert.NotNull(held.LaunchDirection);
    }
}

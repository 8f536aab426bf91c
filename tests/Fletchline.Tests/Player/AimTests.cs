/*
 * Follows an arrow from the quiver to the hand, onto the drawn bow and away. Interaction prepares
 * the shared scene: it equips a bow, attaches a quiver if asked, queues arrows, listens to Holded
 * and sets the runner walking. The tests then call Aim and Shoot and step the host to see when the
 * next arrow appears and when the bow draws. Each test that uses the helper takes over the scene
 * and has to dispose it.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Player;

public class AimTests
{
    /// <summary>
    /// The point handed to Aim, to which the aim target must return after a shot at something else.
    /// </summary>
    private static readonly Vector3 Group = new(0f, 1.2f, 30f);

    /// <summary>A runner walking into an interaction with a bow and, optionally, a quiver holding <paramref name="arrows"/>.</summary>
    private static (RunnerScene Scene, Bow Bow, TestQuiver? Quiver, List<Projectile?> Holds) Interaction(int arrows, bool quiver = true)
    {
        var scene = new RunnerScene();
        var bow = Resources.LoadPrefab(DefaultBow.ResourceName)!.Instantiate().GetComponent<Bow>()!;
        scene.Player.EquipBow(bow);
        TestQuiver? q = null;
        if (quiver)
        {
            q = new GameObject("Quiver").AddComponent<TestQuiver>();
            scene.Player.Quiver = q;
            scene.Arrows.Attach(q);
        }
        // Arrows are queued even when no quiver was made, which gives the case of three arrows and
        // no quiver to draw them from.
        for (int i = 0; i < arrows; i++) scene.Arrows.Enqueue(new ProjectileData());
        var holds = new List<Projectile?>();
        // Subscribed before a test can call Aim, so the list holds the reports from the first one
        // on; a null entry means an empty hand.
        scene.Player.Holded += holds.Add;
        scene.Player.Walk(20f);
        return (scene, bow, q, holds);
    }

    [Fact]
    public void TheBowKeepsItsGripInTheLeftHand()
    {
        using var scene = new RunnerScene();
        var bow = Resources.LoadPrefab(DefaultBow.ResourceName)!.Instantiate().GetComponent<Bow>()!;
        scene.Player.EquipBow(bow);
        Assert.Same(scene.Player.LeftHand, bow.transform.parent);
        Assert.Equal(DefaultBowModel.GripInHand, bow.transform.localPosition);
        bow.Aim(true);
        Assert.True(bow.Animator!.GetBool("IsAim"));
        scene.Player.DropBow();
        // Gives the dropped bow one frame to be destroyed before its existence is checked.
        scene.Host.Step();
        Assert.False(Object.Exists(bow));
        Assert.Null(scene.Player.Bow);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void AimingWithNothingToShootSaysSoAtOnceAndNeverDraws(int arrows, bool quiver)
    {
        var (scene, bow, _, holds) = Interaction(arrows, quiver);
        // The scene comes out of a tuple, so this declaration is what disposes it when the test
        // ends.
        using var _ = scene;
        scene.Player.Aim(Group);
        // With no arrows Holded fires exactly once and passes null.
        if (arrows == 0) Assert.Equal([null], holds);
        Assert.Null(scene.Player.CurrentProjectile);
        // The aim pose does not depend on an arrow: rig and target are set with an empty hand too.
        Assert.Equal(1f, scene.Player.AimRig!.weight);
        Assert.Equal(Group, scene.Player.AimTarget!.position);

        scene.Player.Shoot(Group, 0f);                      // nothing in the hand: nothing happens
        Assert.Equal(arrows, scene.Arrows.Count);
        scene.Host.StepSeconds(1f);
        if (arrows == 0) Assert.False(bow.IsAiming);
    }

    // Timeline (real time): aim at 0 → arrow in hand and the bow drawn; shot at t → next arrow at t + 0.25,
    // bow drawn again at t + 0.4.
    [Fact]
    public void AfterAShotTheNextArrowIsInHandAQuarterSecondLaterAndTheBowDrawsAt04()
    {
        var (scene, bow, quiver, holds) = Interaction(3);
        using var _ = scene;
        // At this scale a 0.25 s wait counted in game time would last 5 s, well past the steps
        // below, so a timer on the wrong clock is caught.
        Time.timeScale = 0.05f;                              // slow motion: the draw keeps real time
        scene.Player.Aim(Group);
        var first = Assert.IsType<TestProjectile>(scene.Player.CurrentProjectile);
        Assert.Equal([first], holds);
        Assert.Same(scene.Player.RightHand, first.transform.parent);
        Assert.Equal(new Vector3(0f, 0f, 0.3f), first.transform.localPosition);
        Assert.True(bow.IsAiming);

        // Differs from Group, so the assertions can tell whether the aim target follows the shot
        // or has gone back.
        var target = new Vector3(2f, 1f, 25f);
        scene.Player.Shoot(target, 0f);
        var expected = Vector3.Normalize(target - scene.Player.FirePoint!.position);
        Assert.Null(first.transform.parent);
        Assert.Equal(scene.Player.FirePoint.position, first.LaunchPosition);
        // The dot product of two unit vectors is 1 only when they point the same way.
        Assert.InRange(Vector3.Dot(first.LaunchDirection!.Value, expected), 0.9999f, 1.0001f);
        Assert.InRange(Vector3.Dot(first.LaunchForward, expected), 0.999f, 1.001f);
        Assert.Equal(0f, first.LaunchSpeed);
        Assert.Equal(2, scene.Arrows.Count);
        Assert.False(bow.IsAiming);
        Assert.Null(scene.Player.CurrentProjectile);
        Assert.Equal(target, scene.Player.AimTarget!.position);       // the spine follows the shot a moment

        // The steps straddle both deadlines: 0.2 s is before the arrow at 0.25, 0.3 s is after it
        // but before the draw at 0.4, and 0.45 s is after both.
        scene.Host.StepSeconds(0.2f);
        Assert.Null(scene.Player.CurrentProjectile);
        scene.Host.StepSeconds(0.1f);
        Assert.NotNull(scene.Player.CurrentProjectile);
        Assert.Equal(2, holds.Count);
        Assert.False(bow.IsAiming);
        Assert.Equal(Group, scene.Player.AimTarget.position);         // back on the group after 0.3 s
        scene.Host.StepSeconds(0.15f);
        Assert.True(bow.IsAiming);

        // An arrow put back unshot returns to the quiver once, and the bow relaxes with it.
        scene.Player.PutBackProjectile();
        Assert.Null(scene.Player.CurrentProjectile);
        Assert.Single(quiver!.Returned);
        Assert.False(bow.IsAiming);
    }

    [Fact]
    public void TheLastShotLeavesTheHandEmptyAndTheQuiverPoseOn()
    {
        var (scene, bow, _, holds) = Interaction(1);
        using var _ = scene;
        scene.Player.Aim(Group);
        scene.Player.Shoot(Group, 0f);
        // One second outlasts both the 0.25 s and the 0.4 s wait, so a wrongly prepared arrow
        // would be in hand by now.
        scene.Host.StepSeconds(1f);
        Assert.Equal(0, scene.Arrows.Count);
        Assert.Null(holds[^1]);
        Assert.True(scene.Player.Animator!.GetBool("IsArrowOver"));
        Assert.False(bow.IsAiming);
    }
}

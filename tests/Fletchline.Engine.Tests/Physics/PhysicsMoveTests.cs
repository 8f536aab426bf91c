using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

/// <summary>
/// The simulation looks only at what moved, so every way of moving a collider must reach it: the collider's
/// own transform, any ancestor, a new parent, a new shape, and a transform that someone else read between
/// two moves (a read cleans the cached matrix, and the next move must still be heard).
/// </summary>
public class PhysicsMoveTests
{
    /// <summary>A unit box two levels under a root; each case moves it from x = 0 to x = 10 in its own way.</summary>
    private sealed class Rig
    {
        public readonly Transform Root = new GameObject("root").transform;
        public readonly Transform Middle = new GameObject("middle").transform;
        public readonly BoxCollider Box;

        public Rig(bool kinematicRoot)
        {
            Middle.SetParent(Root, false);
            Box = PhysicsKit.Box("box", Vector3.Zero, Vector3.One);
            Box.transform.SetParent(Middle, false);
            if (kinematicRoot) Root.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        }
    }

    public static TheoryData<string, bool> Moves()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kinematic in new[] { false, true })
            foreach (var move in new[] { "own", "middle", "root", "read between moves", "new parent", "re-enabled", "switched off and on", "rotated middle" })
                data.Add(move, kinematic);
        return data;
    }

    private static void Move(Rig rig, string how)
    {
        var box = rig.Box.transform;
        switch (how)
        {
            case "own": box.position = new Vector3(10, 0, 0); break;
            case "middle": rig.Middle.localPosition = new Vector3(10, 0, 0); break;
            case "root": rig.Root.position = new Vector3(10, 0, 0); break;
            case "read between moves":
                rig.Root.position = new Vector3(4, 0, 0);
                _ = box.position;
                rig.Middle.localPosition = new Vector3(6, 0, 0);
                break;
            case "new parent":
                var elsewhere = new GameObject("elsewhere").transform;
                elsewhere.position = new Vector3(10, 0, 0);
                box.SetParent(elsewhere, false);
                break;
            case "re-enabled":
                rig.Box.enabled = false;
                Physics.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out _, 20f);
                rig.Root.position = new Vector3(10, 0, 0);
                rig.Box.enabled = true;
                break;
            case "switched off and on":
                rig.Root.gameObject.SetActive(false);
                HitAt(0);
                rig.Root.gameObject.SetActive(true);
                HitAt(0);
                rig.Root.position = new Vector3(10, 0, 0);
                break;
            case "rotated middle":
                box.localPosition = new Vector3(0, 0, -10);
                Physics.Raycast(new Ray(new Vector3(0, 0, -15), Vector3.UnitZ), out _, 20f);
                _ = box.rotation;
                rig.Middle.localRotation = Transform.Euler(0, -90, 0);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
    }

    private static bool HitAt(float x) => Physics.Raycast(new Ray(new Vector3(x, 0, -5), Vector3.UnitZ), out _, 20f);

    [Theory]
    [MemberData(nameof(Moves))]
    public void QueriesAndStepsFindTheColliderWhereverItWasMoved(string how, bool kinematicRoot)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(kinematicRoot);
        host.Step();
        Assert.True(HitAt(0) || how == "rotated middle");

        Move(rig, how);
        Assert.True(HitAt(10), "a query straight after the move");
        Assert.False(HitAt(0));

        host.Step();
        Assert.True(HitAt(10), "after a step");
        Assert.Equal(new Vector3(10, 0, 0), rig.Box.bounds.center, new Vector3Near(1e-3f));
    }

    /// <summary>Two colliders on one object with no rigid body stand on two bodies of their own.</summary>
    [Fact]
    public void BothCollidersOfAnObjectMoveWithIt()
    {
        using var host = new HeadlessHost();
        var near = Box("pair", Vector3.Zero, Vector3.One);
        var far = near.gameObject.AddComponent<BoxCollider>();
        far.center = new Vector3(0, 5, 0);
        host.Step();

        near.transform.position = new Vector3(10, 0, 0);
        host.Step();

        Assert.True(HitAt(10));
        Assert.True(Physics.Raycast(new Ray(new Vector3(10, 5, -5), Vector3.UnitZ), out _, 20f));
        Assert.False(HitAt(0));
    }

    [Fact]
    public void AResizedColliderIsSeenWithoutMoving()
    {
        using var host = new HeadlessHost();
        var box = Box("box", Vector3.Zero, Vector3.One);
        host.Step();
        Assert.False(HitAt(3));

        box.size = new Vector3(8, 1, 1);

        Assert.True(HitAt(3));
    }

    [Fact]
    public void ATriggerMovedOntoAStandingColliderRaisesEnterOnce()
    {
        using var host = new HeadlessHost();
        var target = Box("target", new Vector3(10, 0, 0), Vector3.One);
        var log = Log(target);
        var root = new GameObject("root").transform;
        var trigger = Box("trigger", Vector3.Zero, Vector3.One, trigger: true);
        trigger.transform.SetParent(root, false);
        host.StepSeconds(0.1f);

        root.position = new Vector3(10, 0, 0);
        host.StepSeconds(0.1f);

        Assert.Equal(["enter trigger"], log.Events);
    }

    /// <summary>
    /// With nothing simulated, the frame places kinematic bodies and the tree catches up with them once: steps
    /// that each stay inside a leaf's margin but add up to far past it, and a jump, must both reach queries and
    /// triggers, also for a body that stood still through a stretch of simulation (and may have been put to sleep).
    /// </summary>
    [Theory]
    [InlineData(0.02f, 40, false)]
    [InlineData(2f, 1, false)]
    [InlineData(0.02f, 40, true)]
    public void AKinematicBodyMovedFrameByFrameIsFoundWhereItIs(float step, int frames, bool afterSimulation)
    {
        using var host = new HeadlessHost();
        var walker = Box("walker", Vector3.Zero, Vector3.One);
        Body(walker, kinematic: true);
        float end = step * frames;
        var gate = Box("gate", new Vector3(end + 0.8f, 0, 0), Vector3.One, trigger: true);
        var log = Log(gate);
        if (afterSimulation)
        {
            var falling = Sphere("falling", new Vector3(100, 0, 0), 0.5f);
            Body(falling);
            host.StepSeconds(3f);
            Orvo.Engine.Object.Destroy(falling.gameObject);
        }
        host.Step();
        Assert.Empty(log.Events);

        for (int i = 1; i <= frames; i++)
        {
            walker.transform.position = new Vector3(step * i, 0, 0);
            host.Step();
        }

        Assert.Equal(["enter walker"], log.Events);
        Assert.True(HitAt(end), "the ray through where the box stands now");
        Assert.False(HitAt(-0.45f), "the ray through where it stood");
    }

    private sealed class Vector3Near(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;

        public int GetHashCode(Vector3 v) => 0;
    }
}

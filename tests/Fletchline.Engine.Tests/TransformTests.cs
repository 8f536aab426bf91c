/*
 * Pins down the conventions and caching of Transform: +Z forward, +Y up and +X right in a
 * left-handed space, with Euler angles in degrees applied Z, then X, then Y. HostFixture supplies
 * the world in which the tests create their objects. Positions and directions are compared by
 * distance through Near, and rotations through SameTurn. The later tests build parent chains and
 * check that world and local poses agree after reparenting, moving and turning, including when a
 * world value was read, and so cached, before the change.
 */
using System.Numerics;
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class TransformTests : HostFixture
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and −q are the same turn).</summary>
    private static void SameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-6f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The two cases that combine two 90 degree turns tell the order of application apart; the
    /// single-axis ones fix only the sign of each angle.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Euler degrees, a local axis, where it points in the world. +Z forward, +Y up, +X right.
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },            // yaw right turns forward to the right
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },           // pitch 90 looks down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },            // roll 90 lifts the right side
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },          // X before Y: down stays down (Y first would give right)
        { new(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },           // Z before X: right → up → forward (X first would give up)
        { new(0, 180, 0), Vector3.UnitX, -Vector3.UnitX },
        { new(0, 0, 0), Vector3.UnitY, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_apply_Z_then_X_then_Y(Vector3 euler, Vector3 localAxis, Vector3 expectedWorld)
    {
        Near(expectedWorld, Vector3.Transform(localAxis, Transform.Euler(euler)));
        // A new object has no parent, so its local rotation is also its world rotation and both
        // routes must give the same direction.
        var t = new GameObject().transform;
        t.eulerAngles = euler;
        Near(expectedWorld, t.TransformDirection(localAxis));
    }

    /// <summary>
    /// Includes pitches at and just beside 90 and -90 degrees, where yaw and roll turn about the
    /// same axis and the angles are no longer unique.
    /// </summary>
    public static TheoryData<Vector3> RoundTrips => new()
    {
        new(0, 0, 0), new(10, 20, 30), new(-45, 0, 0), new(0, 359.5f, 0), new(30, 200, -60),
        new(89.5f, 30, 20), new(-89.5f, 120, 45), new(89.99f, 10, 0), new(90, 45, 0), new(-90, 0, 30),
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Euler_angles_read_back_the_same_rotation(Vector3 euler)
    {
        var q = Transform.Euler(euler);
        var back = Transform.EulerFromQuaternion(q);
        // Rotations are compared, not angles, because at pitch 90 only yaw minus roll matters:
        // (90, 45, 0) and (90, 0, 315) are the same turn. SameTurn lets through a difference of
        // about 0.16 degrees.
        SameTurn(q, Transform.Euler(back));
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f);
    }

    [Fact]
    public void Euler_angles_read_back_as_given_away_from_the_poles()
    {
        Near(new Vector3(10, 20, 30), Transform.EulerFromQuaternion(Transform.Euler(10, 20, 30)), 1e-2f);
        // Angles are read back in the range from 0 to 360, so a pitch of -45 returns as 315.
        Near(new Vector3(315, 0, 0), Transform.EulerFromQuaternion(Transform.Euler(-45, 0, 0)), 1e-2f);
        // Half a degree from the pole a small error in the quaternion grows in the angles, hence
        // the wider tolerance.
        Near(new Vector3(89.5f, 30, 20), Transform.EulerFromQuaternion(Transform.Euler(89.5f, 30, 20)), 2e-2f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_keeps_up_upward()
    {
        var t = new GameObject().transform;
        t.position = new Vector3(1, 2, 3);
        // The target lies at (1, 0, 1) from the object, a level offset, so up must stay exactly
        // vertical.
        t.LookAt(new Vector3(2, 2, 4));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.forward);
        Near(Vector3.UnitY, t.up);
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), t.right);   // left-handed: right of forward-right is back-right

        // Forward is now parallel to the up axis, so their cross product is zero and normalizing
        // it would give NaN unless the case is handled.
        t.LookAt(t.position + new Vector3(0, 5, 0));           // straight up: still a valid turn
        Near(Vector3.UnitY, t.forward);
        Assert.False(float.IsNaN(t.rotation.X));

        var before = t.rotation;
        // A zero offset has no direction, so the old rotation has to stay, compared here without
        // tolerance.
        t.LookAt(t.position);                                   // at itself: nothing to do
        Assert.Equal(before, t.rotation);
    }

    /// <summary>
    /// Shared by the tests below: a parent that is moved, turned and scaled at once. It takes a
    /// local point (x, y, z) to the world point (10 + 2z, 2y, -2x), from which their expected
    /// numbers follow.
    /// </summary>
    private static Transform Parent()
    {
        var p = new GameObject("parent").transform;
        p.position = new Vector3(10, 0, 0);
        p.rotation = Transform.Euler(0, 90, 0);
        p.localScale = new Vector3(2, 2, 2);
        return p;
    }

    [Fact]
    public void SetParent_keeping_the_world_pose()
    {
        var parent = Parent();
        var child = new GameObject("child").transform;
        child.position = new Vector3(0, 1, 5);
        child.rotation = Transform.Euler(0, 45, 0);

        // Keeping the world pose means solving for a new local one: the position becomes (-2.5,
        // 0.5, -5), the yaw 45 - 90 = -45 and the scale 1 / 2.
        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(0, 1, 5), child.position);
        SameTurn(Transform.Euler(0, 45, 0), child.rotation);
        Near(Vector3.One, child.lossyScale);
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.localScale);
        Assert.Same(parent, child.parent);
        Assert.Equal(1, parent.childCount);

        // Leaving the parent runs the other way: the local scale of 0.5 is multiplied by the
        // parent's 2 and returns to 1.
        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(0, 1, 5), child.position);
        Near(Vector3.One, child.localScale);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void SetParent_keeping_the_local_pose()
    {
        var parent = Parent();
        var child = new GameObject("child").transform;
        child.localPosition = new Vector3(1, 0, 0);
        // With false the local values stay as they are and are read in the parent's space, so the
        // child jumps in the world.
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), child.localPosition);
        Near(new Vector3(10, 0, -2), child.position);          // scaled by 2, turned right by the parent
        SameTurn(Transform.Euler(0, 90, 0), child.rotation);
        Near(Vector3.UnitX, child.forward);

        // The child already hangs under this parent, so the call would close a loop in the
        // hierarchy and must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Points_go_to_the_world_and_back_through_scale_rotation_and_translation()
    {
        var parent = Parent();
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);
        child.localScale = new Vector3(1, 3, 1);

        Near(new Vector3(12, 0, -2), parent.TransformPoint(new Vector3(1, 0, 1)));
        Near(new Vector3(1, 0, 1), parent.InverseTransformPoint(new Vector3(12, 0, -2)));
        // The child adds its own offset (2 world units to the right after the parent's scale) and its Y scale.
        Near(new Vector3(12, 6, 0), child.TransformPoint(new Vector3(0, 1, 0)));
        Near(new Vector3(0, 1, 0), child.InverseTransformPoint(new Vector3(12, 6, 0)));
        // A vector is scaled and turned but not moved: 1 * 3 * 2 = 6, with no offset from either
        // object.
        Near(new Vector3(0, 6, 0), child.TransformVector(new Vector3(0, 1, 0)));
        // A direction is only turned, so it keeps its length of 1 in spite of the parent's scale
        // of 2.
        Near(new Vector3(1, 0, 0), child.TransformDirection(new Vector3(0, 0, 1)));
        Near(new Vector3(0, 0, 1), child.InverseTransformDirection(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Moving_a_parent_moves_the_children_it_already_placed()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), child.position);          // the child's world pose is cached now
        // Nothing is set on the child between this reading and the comparison below, so a new
        // version can come only from the parent's change.
        int version = child.Version;

        parent.position = new Vector3(5, 0, 0);
        parent.rotation = Transform.Euler(0, 90, 0);
        // The child's offset of one unit forward now points along +X, which gives 5 + 1 = 6.
        Near(new Vector3(6, 0, 0), child.position);
        Assert.NotEqual(version, child.Version);

        child.position = new Vector3(0, 0, 0);               // a world position through a turned parent
        // The world offset from the parent is (-5, 0, 0); undoing the yaw of 90 turns it into (0,
        // 0, -5).
        Near(new Vector3(0, 0, -5), child.localPosition);
    }


    /// <summary>
    /// Each name selects a branch of the switch in the test below and stands for one way in which a
    /// cached world rotation goes out of date.
    /// </summary>
    public static TheoryData<string> WaysToTurnTheChain => new() { "parent", "grandparent", "new parent", "matrix read first" };

    /// <summary>World rotations are cached apart from the matrix: reading one of them must not keep the other stale.</summary>
    [Theory]
    [MemberData(nameof(WaysToTurnTheChain))]
    public void A_child_read_before_its_chain_turned_reads_the_new_turn(string how)
    {
        var grandparent = new GameObject("g").transform;
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        parent.SetParent(grandparent);
        child.SetParent(parent);
        SameTurn(Quaternion.Identity, child.rotation);       // cached now, while the matrix is not
        var yaw = Transform.Euler(0, 90, 0);

        switch (how)
        {
            case "parent": parent.localRotation = yaw; break;
            case "grandparent": grandparent.rotation = yaw; break;
            case "new parent":
                var turned = new GameObject("t").transform;
                turned.rotation = yaw;
                // Must keep the local pose: with true the child would hold its old world rotation
                // and never show the new parent's turn.
                child.SetParent(turned, worldPositionStays: false);
                break;
            case "matrix read first":
                _ = child.position;
                parent.localRotation = yaw;
                // Brings the matrix up to date after the parent's turn while the rotation is left
                // unread, so the next change meets two caches in different states.
                _ = child.position;
                grandparent.rotation = yaw;
                // Parent and grandparent have each turned by 90, so the child is expected at 180.
                yaw = Transform.Euler(0, 180, 0);
                break;
        }

        SameTurn(yaw, child.rotation);
        // Checks forward as well as rotation, since a direction could be taken from a different
        // cache.
        Near(Vector3.Transform(Vector3.UnitZ, yaw), child.forward);
    }
    /// <summary>
    /// The same 90 degree turn is applied to two objects that start with the same roll, so the
    /// different results come only from the choice of axes.
    /// </summary>
    [Fact]
    public void Rotate_turns_about_local_or_world_axes()
    {
        // Rolled 90°: local right points up, local up points left.
        var local = new GameObject().transform;
        local.rotation = Transform.Euler(0, 0, 90);
        local.Rotate(Vector3.UnitY, 90);                     // about its own (leftward) up
        Near(-Vector3.UnitX, local.up);
        Near(Vector3.UnitY, local.forward);
        Near(-Vector3.UnitZ, local.right);

        var world = new GameObject().transform;
        world.rotation = Transform.Euler(0, 0, 90);
        world.Rotate(Vector3.UnitY, 90, worldSpace: true);   // about the world's up
        Near(Vector3.UnitX, world.forward);
        Near(Vector3.UnitZ, world.up);
        Near(Vector3.UnitY, world.right);

        var euler = new GameObject().transform;
        // The overload with a single vector takes Euler angles and adds to the present rotation:
        // 30 and then 60 make a yaw of 90.
        euler.Rotate(new Vector3(0, 30, 0));
        euler.Rotate(new Vector3(0, 60, 0));
        Near(Vector3.UnitX, euler.forward);
    }
}

/*
 * Checks what raycasts, sphere casts and overlap tests report for colliders that are filtered,
 * moved, removed, scaled or grouped under one body. Most tests place boxes along +Z and cast from
 * the origin, so an expected distance is simply the Z of the nearest face. Several query straight
 * after a change with no step between, because queries must see the scene as it is now, and some
 * repeat the query after stepping to show that the simulation does not undo the result.
 */
using System.Numerics;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

public class PhysicsQueryTests
{
    /// <summary>
    /// Layers are bit positions in a mask: layer 9 is selected by 1 &lt;&lt; 9 and left out by the
    /// complement of that.
    /// </summary>
    private const int PickupLayer = 8;
    private const int ObstacleLayer = 9;

    // Along +Z from the origin: a trigger (pickup layer) face at 2.5, a solid obstacle face at 5.5, a solid
    // default-layer wall face at 9.5. Sphere casts of radius 0.2 stop 0.2 earlier.
    private static void BuildLine()
    {
        Box("pickup", new Vector3(0, 0, 3), Vector3.One, PickupLayer, trigger: true);
        Box("obstacle", new Vector3(0, 0, 6), Vector3.One, ObstacleLayer);
        Box("wall", new Vector3(0, 0, 10), Vector3.One);
    }

    /// <summary>
    /// The columns are: sphere cast or ray, layer mask, maximum distance, trigger handling for this
    /// call, global trigger setting, expected name and distance to its face. A null name means a
    /// miss, and the 0 beside it is not checked.
    /// </summary>
    public static TheoryData<bool, int, float, QueryTriggerInteraction, bool, string?, float> LineCases()
    {
        const int all = LayerMask.Everything;
        const int notObstacle = ~(1 << ObstacleLayer);
        // Bit 0 is layer 0, the one Box uses when no layer is given.
        const int defaultOnly = 1;
        var data = new TheoryData<bool, int, float, QueryTriggerInteraction, bool, string?, float>();
        foreach (bool sphere in new[] { false, true })
        {
            // UseGlobal hands the decision to the global flag: true lets the pickup trigger stop
            // the cast, and false in the next row lets the cast pass on to the obstacle.
            data.Add(sphere, all, float.PositiveInfinity, QueryTriggerInteraction.UseGlobal, true, "pickup", 2.5f);
            data.Add(sphere, all, float.PositiveInfinity, QueryTriggerInteraction.UseGlobal, false, "obstacle", 5.5f);
            // An explicit Ignore or Collide outranks the global flag, which is set to the opposite
            // in this row and the next.
            data.Add(sphere, all, float.PositiveInfinity, QueryTriggerInteraction.Ignore, true, "obstacle", 5.5f);
            data.Add(sphere, all, float.PositiveInfinity, QueryTriggerInteraction.Collide, false, "pickup", 2.5f);
            // The mask drops the obstacle and Ignore drops the pickup, so the wall is the first
            // collider left.
            data.Add(sphere, notObstacle, float.PositiveInfinity, QueryTriggerInteraction.Ignore, true, "wall", 9.5f);
            // A limit of 9 ends before the wall's face at 9.5, even with the sphere's 0.2 added;
            // the next row's limit of 10 reaches it.
            data.Add(sphere, defaultOnly, 9f, QueryTriggerInteraction.UseGlobal, true, null, 0);
            data.Add(sphere, defaultOnly, 10f, QueryTriggerInteraction.UseGlobal, true, "wall", 9.5f);
            // An empty mask matches no layer, so even an unlimited cast misses.
            data.Add(sphere, 0, float.PositiveInfinity, QueryTriggerInteraction.Collide, true, null, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LineCases))]
    public void CastsReportTheNearestColliderTheFiltersLetThrough(bool sphere, int mask, float maxDistance,
        QueryTriggerInteraction triggers, bool globalTriggers, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        BuildLine();
        Physics.queriesHitTriggers = globalTriggers;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // Both branches fill the same info variable, so the checks below serve rays and sphere
        // casts alike.
        bool hit = sphere
            ? Physics.SphereCast(ray, 0.2f, out var info, maxDistance, mask, triggers)
            : Physics.Raycast(ray, out info, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, info.collider!.gameObject.Name);
        // A sphere cast reports how far the sphere's centre travelled, 5.5 - 0.2 = 5.3 for the
        // obstacle, while the hit point still lies on the face at 5.5.
        Assert.Equal(sphere ? distance - 0.2f : distance, info.distance, 0.01f);
        Assert.Equal(distance, info.point.Z, 0.01f);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(0.6f, -0.8f, 0)]
    public void HitNormalsFaceTheCaster(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var target = Sphere("target", Vector3.Zero, 1f);
        // The half size of 1 equals the sphere target's radius, so the same start 5 units from the
        // centre works for both shapes.
        var block = Box("block", new Vector3(20, 0, 0), new Vector3(2, 2, 2));
        block.transform.rotation = Transform.Euler(0, 0, 0);
        var dir = Vector3.Normalize(new Vector3(x, y, z));

        foreach (var centre in new[] { target.transform.position, block.transform.position })
        {
            var ray = new Ray(centre - dir * 5f, dir);
            Assert.True(Physics.Raycast(ray, out var rayHit));
            Assert.True(Physics.SphereCast(ray, 0.3f, out var sweepHit));
            // The bound is loose because a box answers with its face normal: direction (0.6, -0.8,
            // 0) meets the top face, whose normal (0, 1, 0) gives a dot of -0.8. A head-on hit
            // gives -1.
            Assert.True(Vector3.Dot(rayHit.normal, dir) < -0.7f, $"ray normal {rayHit.normal} for {dir}");
            Assert.True(Vector3.Dot(sweepHit.normal, dir) < -0.7f, $"sweep normal {sweepHit.normal} for {dir}");
            Assert.Equal(1f, rayHit.normal.Length(), 0.001f);
        }
    }

    [Fact]
    public void AxisAlignedFacesGiveExactNormals()
    {
        using var host = new HeadlessHost();
        Box("block", Vector3.Zero, new Vector3(2, 2, 2));

        Assert.True(Physics.Raycast(new Ray(new Vector3(-5, 0.3f, 0.2f), Vector3.UnitX), out var hit));

        // Exact equality is intended here, with no tolerance. The off-centre start also shows that
        // the hit point keeps its Y and Z.
        Assert.Equal(-Vector3.UnitX, hit.normal);
        Assert.Equal(new Vector3(-1, 0.3f, 0.2f), hit.point);
    }

    [Fact]
    public void ARayStartingInsideAColliderSeesOnlyWhatLiesBeyond()
    {
        using var host = new HeadlessHost();
        // This box spans -1 to 1 and encloses the origin, so both casts start inside it and must
        // pass out through its far side without a hit.
        Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        Box("beyond", new Vector3(0, 0, 5), Vector3.One);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("beyond", hit.collider!.gameObject.Name);
        Assert.True(Physics.SphereCast(new Ray(Vector3.Zero, Vector3.UnitZ), 0.2f, out hit));
        Assert.Equal("beyond", hit.collider!.gameObject.Name);
    }

    public enum Mover { PlainCollider, KinematicBody, ChildOfMovedParent }

    [Theory]
    [InlineData(Mover.PlainCollider)]
    [InlineData(Mover.KinematicBody)]
    [InlineData(Mover.ChildOfMovedParent)]
    public void AQuerySeesAColliderWhereItsTransformIsThisFrame(Mover mover)
    {
        using var host = new HeadlessHost();
        var box = Box("mover", new Vector3(0, 0, 5), Vector3.One);
        // The transform that gets displaced: the box's own, or the parent's in the last case. The
        // parent sits at the origin, so attaching the box leaves it at z = 5.
        Transform moved = box.transform;
        if (mover == Mover.KinematicBody) Body(box, kinematic: true);
        if (mover == Mover.ChildOfMovedParent)
        {
            var parent = new GameObject("parent");
            box.transform.SetParent(parent.transform);
            moved = parent.transform;
        }
        host.Step();
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));

        // No step follows before the next casts, so the query itself has to take in the new pose.
        moved.position += new Vector3(10, 0, 0);

        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _));
        Assert.True(Physics.Raycast(new Ray(new Vector3(10, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(4.5f, hit.distance, 0.001f);
        // After stepping, the collider must still be at the new place; a stale pose written back
        // by the simulation would show up here.
        host.StepFrames(3);
        Assert.True(Physics.Raycast(new Ray(new Vector3(10, 0, 0), Vector3.UnitZ), out hit));
        Assert.Equal(4.5f, hit.distance, 0.001f);
    }

    public enum Removal { Disable, Deactivate, DeactivateParent, DestroyImmediate, Destroy, DestroyComponent }

    [Theory]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DeactivateParent)]
    [InlineData(Removal.DestroyImmediate)]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.DestroyComponent)]
    public void RemovedCollidersAreNeverHit(Removal removal)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var front = Box("front", new Vector3(0, 0, 3), Vector3.One);
        front.transform.SetParent(parent.transform);
        // The body is dynamic and falls, but in these few frames by far less than the box's half
        // height of 0.5, so the ray would still hit it if it were left in place.
        Body(front);
        Box("back", new Vector3(0, 0, 8), Vector3.One);
        host.Step();
        Assert.Equal("front", Cast());

        // The two Destroy cases step the host before the check, while the others must already hold
        // for the very next query.
        switch (removal)
        {
            case Removal.Disable: front.enabled = false; break;
            case Removal.Deactivate: front.gameObject.SetActive(false); break;
            case Removal.DeactivateParent: parent.SetActive(false); break;
            case Removal.DestroyImmediate: Object.DestroyImmediate(front.gameObject); break;
            case Removal.Destroy: Object.Destroy(front.gameObject); host.Step(); break;
            case Removal.DestroyComponent: Object.Destroy(front); host.Step(); break;
        }

        Assert.Equal("back", Cast());
        // Further steps must not bring the removed collider back.
        host.StepFrames(2);
        Assert.Equal("back", Cast());

        static string Cast() => Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit) ? hit.collider!.gameObject.Name : "none";
    }

    [Fact]
    public void AColliderComesBackWhenReenabled()
    {
        using var host = new HeadlessHost();
        var box = Box("box", new Vector3(0, 0, 3), Vector3.One);
        // The box is switched off before any step has run, then switched on again and found
        // without one.
        box.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ)));

        box.gameObject.SetActive(true);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ)));
    }

    /// <summary>
    /// Height 3 gives half length 3 * 2 / 2 = 3 along X or Z, where the scale is 2, and 1.5 along
    /// Y, where it is 1. The radius is 0.5 * 2 = 1 in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 1f)]
    [InlineData(1, 1.5f, 1f)]
    [InlineData(2, 3f, 1f)]
    public void CapsulesLieAlongTheirAxisAndScaleWithTheirTransform(int axis, float halfLength, float radius)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("capsule");
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 3f;
        capsule.direction = axis;
        // The axis scale stretches the length; the larger of the other two scales the radius.
        go.transform.localScale = new Vector3(2, 1, 2);
        var along = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        // For capsules along X and Z the side is measured along Y, where the scale is just 1.
        // Finding radius 1 there shows that the larger cross scale widens the capsule all round.
        var across = axis == 1 ? Vector3.UnitX : Vector3.UnitY;

        // The casts come from 10 units out towards the centre, so the hit point's share along the
        // axis is the half length, and across it the radius.
        Assert.True(Physics.Raycast(new Ray(along * 10, -along), out var end));
        Assert.True(Physics.Raycast(new Ray(across * 10, -across), out var side));

        Assert.Equal(halfLength, Vector3.Dot(end.point, along), 0.01f);
        Assert.Equal(radius, Vector3.Dot(side.point, across), 0.01f);
    }

    [Fact]
    public void ScaleAndCentreOfParentsApply()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.position = new Vector3(0, 0, 10);
        var box = Box("box", Vector3.Zero, Vector3.One);
        // Keeping the local values lets the parent's position and scale act on the box; preserving
        // the world pose would cancel them out.
        box.transform.SetParent(parent.transform, worldPositionStays: false);
        box.center = new Vector3(0, 0, -1);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        // Centre at 10 - 1*2 = 8, half depth 0.5*2 = 1.
        Assert.Equal(7f, hit.distance, 0.001f);
        var bounds = box.bounds;
        Assert.Equal(new Vector3(0, 0, 8), bounds.center);
        Assert.Equal(new Vector3(2, 2, 2), bounds.size);
    }

    [Fact]
    public void RaycastAllListsEveryColliderNearestFirst()
    {
        using var host = new HeadlessHost();
        BuildLine();

        var hits = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        var solid = Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, LayerMask.Everything, QueryTriggerInteraction.Ignore);

        Assert.Equal(new[] { "pickup", "obstacle", "wall" }, hits.Select(h => h.collider!.gameObject.Name));
        Assert.Equal(new[] { "obstacle", "wall" }, solid.Select(h => h.collider!.gameObject.Name));
    }

    [Fact]
    public void OverlapSphereFindsWhatItTouchesOnTheMaskedLayers()
    {
        using var host = new HeadlessHost();
        BuildLine();

        // The sphere covers z from 3.4 to 5.6, just past the pickup's back face at 3.5 and the
        // obstacle's front face at 5.5, and far from the wall.
        var near = Physics.OverlapSphere(new Vector3(0, 0, 4.5f), 1.1f);
        var masked = Physics.OverlapSphere(new Vector3(0, 0, 4.5f), 1.1f, 1 << ObstacleLayer);

        // Names are sorted so that the check does not depend on the order in which overlaps are
        // returned.
        Assert.Equal(new[] { "obstacle", "pickup" }, near.Select(c => c.gameObject.Name).Order());
        Assert.Equal(new[] { "obstacle" }, masked.Select(c => c.gameObject.Name));
        // From 7.1 to 8.9 there is a gap between the obstacle's back at 6.5 and the wall's front
        // at 9.5.
        Assert.False(Physics.CheckSphere(new Vector3(0, 0, 8), 0.9f));
    }

    [Fact]
    public void AHitOnACompoundBodyNamesTheBodyAndTheChildCollider()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("enemy");
        root.transform.position = new Vector3(0, 0, 5);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var head = Sphere("head", new Vector3(0, 0, 5), 0.3f);
        head.transform.SetParent(root.transform);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        // The collider is the child that was struck, while rigidbody and transform point to the
        // object carrying the body, so callers can reach both.
        Assert.Same(head, hit.collider);
        Assert.Same(rb, hit.rigidbody);
        Assert.Same(root.transform, hit.transform);
        Assert.Equal(4.7f, hit.distance, 0.001f);
    }

    [Fact]
    public void QueriesWithoutAnyColliderFindNothing()
    {
        using var host = new HeadlessHost();

        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        // A miss leaves the hit's collider null, which callers can test.
        Assert.Null(hit.collider);
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 10f));
    }
}

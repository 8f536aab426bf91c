/*
 * Checks which renderers a RenderList takes for a camera, in what order it lists them, and how a
 * renderer's world bounds are worked out. The list tests open a headless host, place cubes around
 * a camera at the origin with Put, call Build and mostly compare the object names that Names reads
 * back. The bounds test builds no list and asks the renderer directly.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// One mesh serves every renderer that Put makes, so a test must not edit it; the bounds test,
    /// which changes vertices, makes its own.
    /// </summary>
    private static readonly Mesh Cube = BuildCube();

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.ToMesh("cube");
    }

    /// <summary>
    /// The camera is neither moved nor turned, and the tests rely on it looking along +Z: a
    /// positive z in Put is a distance ahead of it, a negative one lies behind.
    /// </summary>
    private static Camera CameraAtOrigin()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        return cam;
    }

    private static MeshRenderer Put(string name, float z, Material material, float x = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0, z);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Cube;
        r.sharedMaterial = material;
        return r;
    }

    private static List<string> Names(RenderList list)
    {
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++) names.Add(list[i].renderer.gameObject.Name);
        return names;
    }

    [Fact]
    public void OpaqueFirstThenTransparentFromBackToFront()
    {
        using var host = new HeadlessHost();
        var cam = CameraAtOrigin();
        var glass = new Material("glass") { transparent = true };
        var stone = new Material("stone");
        Put("glass-near", 5, glass);
        Put("stone-far", 40, stone);
        Put("glass-far", 30, glass);
        Put("stone-near", 3, stone);
        Put("glass-mid", 12, glass);
        var list = new RenderList();

        list.Build(cam);

        Assert.Equal(2, list.OpaqueCount);
        // The two stones share a material and keep creation order, although the first stands at 40
        // and the second at 3. The glass is sorted by distance instead: 30, 12, 5.
        Assert.Equal(new[] { "stone-far", "stone-near", "glass-far", "glass-mid", "glass-near" }, Names(list));
    }

    [Fact]
    public void RenderQueueOrdersWithinEachPassAndMaterialsStayTogether()
    {
        using var host = new HeadlessHost();
        var cam = CameraAtOrigin();
        var a = new Material("a");
        var b = new Material("b");
        var early = new Material("early") { renderQueue = -10 };
        Put("a1", 5, a);
        Put("b1", 6, b);
        Put("a2", 7, a);
        Put("early", 50, early);
        Put("b2", 8, b);
        var list = new RenderList();

        list.Build(cam);

        var names = Names(list);
        // Made fourth and standing farthest away, this one comes first through its queue of -10
        // alone.
        Assert.Equal("early", names[0]);
        // a and b are each drawn in one run, in creation order within the run.
        Assert.Equal(new[] { "a1", "a2", "b1", "b2" }, names.Skip(1));
    }

    [Theory]
    // Linear fog from 20 to 100: only what lies wholly past 100 goes; a big thing reaching back in stays.
    [InlineData(true, FogMode.Linear, "near,edge,big")]
    // Exponential fog of density 0.05 is full (within half a colour step) from ln 512 / 0.05 ≈ 125 on.
    [InlineData(true, FogMode.Exponential, "near,edge,far,big")]
    [InlineData(false, FogMode.Linear, "near,edge,far,beyond,big")]
    public void WhatTheFogCoversCompletelyIsLeftOutWhenAskedFor(bool fog, FogMode mode, string drawn)
    {
        using var host = new HeadlessHost();
        var cam = CameraAtOrigin();
        // The far plane lies well past the cube at 400, so that only fog can remove anything here.
        cam.farClipPlane = 1000f;
        RenderSettings.fog = fog;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 100f;
        RenderSettings.fogDensity = 0.05f;
        var m = new Material();
        // With linear fog its nearest reach is 100.5 - 0.87 = 99.63, just short of the full fog at
        // 100, so it stays; the cube at 110 reaches only 109.13 and goes.
        Put("near", 10, m);
        // The unit cube's bounds reach half a diagonal (0.87) towards the camera.
        Put("edge", 100.5f, m);
        Put("far", 110, m);
        Put("beyond", 400, m);
        // Scaled by 120 its bounding radius is about 104, so it reaches back to about 46, inside
        // the full-fog distance of both modes.
        Put("big", 150, m).transform.localScale = new Vector3(120f);
        var list = new RenderList();

        // FullFogDistance takes no arguments and depends on the RenderSettings above, so they must
        // be set before this call.
        list.Build(cam, RenderList.FullFogDistance());

        // Both sides are sorted by name, so this compares which renderers are listed and not their
        // order.
        Assert.Equal(drawn.Split(',').Order(StringComparer.Ordinal), Names(list).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void HiddenRenderersAreLeftOut()
    {
        using var host = new HeadlessHost();
        var cam = CameraAtOrigin();
        cam.cullingMask = ~(1 << 8);
        var m = new Material();
        // The control: each renderer below departs from it in one respect, so a name that turns up
        // in the list points to the check that failed.
        Put("shown", 5, m);
        Put("disabled", 5, m).enabled = false;
        Put("inactive", 5, m).gameObject.SetActive(false);
        Put("behind", -5, m);
        Put("outside", 5, m, x: 50);
        Put("other layer", 5, m).gameObject.layer = 8;
        Put("no mesh", 5, m).mesh = null;
        var destroyed = Put("destroyed", 5, m);
        Orvo.Engine.Object.DestroyImmediate(destroyed.gameObject);
        var list = new RenderList();

        list.Build(cam);

        Assert.Equal(new[] { "shown" }, Names(list));
    }

    [Fact]
    public void RendererWithoutMaterialIsDrawnWithADefault()
    {
        using var host = new HeadlessHost();
        var cam = CameraAtOrigin();
        var r = Put("bare", 5, null!);
        var list = new RenderList();

        list.Build(cam);

        Assert.Equal(1, list.Count);
        Assert.NotNull(list[0].material);
        Assert.False(list[0].material.transparent);
        // The default material appears in the list entry only; Build must not write it back to the
        // renderer.
        Assert.Null(r.sharedMaterial);
    }

    [Fact]
    public void WorldBoundsFollowScaleAndMeshEdits()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh { vertices = [new(-1, 0, 0), new(1, 0, 0), new(0, 1, 0)], triangles = [0, 1, 2] };
        var go = new GameObject("tri");
        go.transform.position = new Vector3(0, 0, 10);
        go.transform.localScale = new Vector3(3, 1, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;

        Assert.True(r.TryGetWorldBounds(out var c, out var radius));
        Assert.Equal(new Vector3(0, 0.5f, 10), c);
        // The local half extents (1, 0.5, 0) give a radius of 1.118, which is multiplied by the
        // largest scale axis, 3, to about 3.354. That is a little more than the 3.04 of the
        // stretched box itself.
        Assert.Equal(3f * new Vector3(1, 0.5f, 0).Length(), radius, 4);

        // Only the mesh is touched, not the renderer: y now runs from 0 to 5, and bounds kept from
        // the first query would still give a centre of 0.5.
        mesh.vertices = [new(-1, 0, 0), new(1, 0, 0), new(0, 5, 0)];
        Assert.True(r.TryGetWorldBounds(out c, out _));
        Assert.Equal(2.5f, c.Y, 4);
    }
}

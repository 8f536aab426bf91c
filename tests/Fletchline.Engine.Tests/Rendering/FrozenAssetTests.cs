/*
 * Checks the write guard that Freeze puts on materials, meshes and textures. The helpers build a
 * new frozen asset at every call, so no case sees what another did. The theory runs each delegate
 * in the Writes table and expects it to throw; the two facts cover what must still work, namely
 * reading a frozen asset and tinting a copy or a renderer's own material.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

/// <summary>A frozen asset, shared by every world, refuses every write; a copy of it, or a renderer's own material, takes them.</summary>
public class FrozenAssetTests
{
    private static Material FrozenMaterial() => new Material("shared") { color = Color.red }.Freeze();

    private static Mesh FrozenMesh() => new Mesh("shared") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] }.Freeze();

    public static TheoryData<string, Action> Writes => new()
    {
        { "material colour", () => FrozenMaterial().color = Color.blue },
        { "material texture", () => FrozenMaterial().mainTexture = new Texture2D(1, 1) },
        { "material offset", () => FrozenMaterial().mainTextureOffset = Vector2.One },
        { "material named colour", () => FrozenMaterial().SetColor("_Tint", Color.blue) },
        { "material tint by name", () => FrozenMaterial().SetColor("_Color", Color.blue) },
        { "material value", () => FrozenMaterial().SetFloat("_Value", 1f) },
        { "material queue", () => FrozenMaterial().renderQueue = 3 },
        { "mesh vertices", () => FrozenMesh().vertices = [] },
        { "mesh colours", () => FrozenMesh().colors = [] },
        { "mesh edited in place", () => FrozenMesh().Touch() },
        { "mesh cleared", () => FrozenMesh().Clear() },
        { "mesh normals", () => FrozenMesh().RecalculateNormals() },
        { "texture pixel", () => new Texture2D(2, 2).Freeze().SetPixel(0, 0, new Color32(1, 2, 3, 4)) },
        { "texture applied", () => new Texture2D(2, 2).Freeze().Apply() },
        { "texture sampling", () => new Texture2D(2, 2).Freeze().filter = false },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void AWriteToAFrozenAssetThrows(string what, Action write)
    {
        var error = Assert.Throws<InvalidOperationException>(write);
        // The delegate also builds the asset, so the exception type alone could come from the
        // setup; the message ties it to the refused write.
        Assert.Contains("frozen", error.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void AFrozenAssetStillReadsAndAMeshKeepsItsVersion()
    {
        var mesh = FrozenMesh();
        int version = mesh.Version;
        // The refused setter must throw before it changes anything: the three vertices and the
        // version read beforehand have to come out the same.
        Assert.Throws<InvalidOperationException>(() => mesh.triangles = []);
        Assert.Equal(3, mesh.vertexCount);
        Assert.Equal(version, mesh.Version);
        Assert.Equal(Color.red, FrozenMaterial().color);
    }

    [Fact]
    public void ACopyOfAFrozenMaterialAndARenderersOwnOneTakeATint()
    {
        using var host = new HeadlessHost();
        var shared = FrozenMaterial();
        var copy = new Material(shared) { color = Color.blue };
        Assert.False(copy.IsFrozen);

        var renderer = new GameObject("tinted").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        // The material getter must give the renderer an unfrozen instance of its own, since a
        // write to shared would throw, and must return that same instance when read again below,
        // or the green would be lost.
        renderer.material!.color = Color.green;

        Assert.Equal(Color.green, renderer.material.color);
        Assert.Equal(Color.blue, copy.color);
        Assert.Equal(Color.red, shared.color);
    }
}

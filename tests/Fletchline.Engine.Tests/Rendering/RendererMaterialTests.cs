/*
 * Checks when a MeshRenderer works on a shared material and when on its own instance. Reading
 * material or materials replaces the shared one with a copy, which sharedMaterial returns from
 * then on.
 */
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class RendererMaterialTests
{
    [Fact]
    public void MaterialIsAPrivateCopyMadeOnce()
    {
        using var host = new HeadlessHost();
        var shared = new Material("paint") { color = Color.red };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // The first read makes the copy and later reads must return the same object, or the blue
        // set next would be lost.
        var own = a.material!;
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void MaterialsListGivesTheFirstEntryItsOwnInstance()
    {
        using var host = new HeadlessHost();
        var shared = new Material("bar");
        var r = new GameObject("block").AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;

        var list = r.materials;
        list[0]!.SetFloat("_Value", 3);
        // Writing the list back must keep the instance it holds, so the value 3 stays on the
        // renderer while the shared material still reads 0.
        r.materials = list;

        Assert.Equal(3, r.sharedMaterial!.GetFloat("_Value"));
        Assert.Equal(0, shared.GetFloat("_Value"));
    }

    [Fact]
    public void AssigningMaterialMakesItTheRenderersOwn()
    {
        using var host = new HeadlessHost();
        var m = new Material("mine");
        var r = new GameObject("x").AddComponent<MeshRenderer>();
        // An assigned material counts as owned already, so the next read must not copy it.
        r.material = m;
        Assert.Same(m, r.material);
    }
}

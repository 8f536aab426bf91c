using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The soldiers' rifle: the pistol grip at the origin, the barrel along +Z, the top along +Y, and a child
/// "FirePoint" at the muzzle.
/// </summary>
public static class GunModel
{
    public const string FirePointName = "FirePoint";

    /// <summary>The muzzle, in the gun's space.</summary>
    public static readonly Vector3 Muzzle = new(0f, 0.045f, 0.62f);

    // Built once per process and never changed afterwards: every host's copies share it.
    private static readonly Lazy<Mesh> SharedMesh = SharedAsset.Frozen(BuildMesh);

    public static GameObject Build()
    {
        var go = new GameObject("Gun");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = SharedMesh.Value;
        r.sharedMaterial = new Material("Gun");
        var fire = new GameObject(FirePointName);
        fire.transform.SetParent(go.transform, false);
        fire.transform.localPosition = Muzzle;
        return go;
    }

    private static Mesh BuildMesh()
    {
        var body = Color.FromHex("#2E3138");
        var metal = Color.FromHex("#55596A");
        var red = EnemyModel.Vest;
        var b = new MeshBuilder();
        b.Block(body, new(0f, 0.045f, 0.1f), new(0.06f, 0.08f, 0.36f));
        b.Block(body, new(0f, -0.03f, -0.01f), new(0.045f, 0.11f, 0.05f), Transform.Euler(-15f, 0f, 0f));
        b.Block(body, new(0f, 0.02f, -0.2f), new(0.05f, 0.09f, 0.22f), Transform.Euler(6f, 0f, 0f));
        b.Block(metal, new(0f, -0.04f, 0.13f), new(0.04f, 0.12f, 0.06f), Transform.Euler(12f, 0f, 0f));
        b.Segment(metal, new(0f, 0.045f, 0.27f), Muzzle, 0.018f, 0.016f, 6);
        b.Segment(body, new(0f, 0.04f, 0.27f), new(0f, 0.04f, 0.44f), 0.03f, 0.03f, 6);
        b.Block(metal, new(0f, 0.1f, 0.08f), new(0.025f, 0.03f, 0.1f));
        b.Block(red, new(0.031f, 0.05f, 0.12f), new(0.004f, 0.02f, 0.2f));
        b.Block(red, new(-0.031f, 0.05f, 0.12f), new(0.004f, 0.02f, 0.2f));
        return b.ToMesh("Gun");
    }
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The quiver: a leather tube open at the top (along +Y), and a child "Container" inside it where the visible
/// arrows stand (an arrow at local rotation Euler(90, 0, 0) points down into the tube, its tail in the air).
/// </summary>
public static class QuiverModel
{
    public const string ContainerName = "Container";

    // Built once per process and never changed afterwards: every host's copies share it.
    private static readonly Lazy<Mesh> SharedMesh = SharedAsset.Frozen(BuildMesh);

    public static GameObject Build()
    {
        var go = new GameObject("Quiver");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = SharedMesh.Value;
        r.sharedMaterial = new Material("Quiver");
        var container = new GameObject(ContainerName);
        container.transform.SetParent(go.transform, false);
        container.transform.localPosition = new Vector3(0f, 0.42f, 0f);
        return go;
    }

    /// <summary>Hangs the quiver on the back, opening over the right shoulder (where the aim clip reaches).</summary>
    public static void MountOnBack(GameObject quiver, Skeleton skeleton)
    {
        var chest = skeleton.GetBone(HumanBodyBones.Chest) ?? throw new ArgumentException("The quiver hangs on a humanoid.", nameof(skeleton));
        quiver.transform.SetParent(chest, false);
        quiver.transform.localPosition = new Vector3(-0.06f, -0.2f, -0.2f);
        quiver.transform.localRotation = Transform.Euler(-12f, 0f, -28f);
    }

    private static Mesh BuildMesh()
    {
        var leather = Color.FromHex("#8A5A34");
        var dark = Color.FromHex("#5A3A22");
        var gold = Color.FromHex("#FFD724");
        var b = new MeshBuilder();
        b.color = leather;
        b.AddFrustum(8, 0.075f, 0.085f, 0f, 0.46f, caps: false);
        b.AddTube(8, 0.083f, 0f, 0.46f, facingOut: false);
        b.color = dark;
        b.AddAnnulus(8, 0f, 0.075f, 0f, facingUp: false);
        b.AddAnnulus(8, 0f, 0.075f, 0.02f, facingUp: true);
        b.Segment(dark, new(0f, 0.40f, 0f), new(0f, 0.47f, 0f), 0.09f, 0.09f, 8, caps: false);
        b.Segment(gold, new(0f, 0.12f, 0f), new(0f, 0.15f, 0f), 0.081f, 0.081f, 8, caps: false);
        return b.ToMesh("Quiver");
    }
}

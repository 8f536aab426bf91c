using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The default arrow: a pale wooden shaft along +Z with a steel head at the front and red-and-white
/// fletching, 0.8 long, leaving a white streak. Its tip is the stick point.
/// </summary>
public static class ArrowTemplate
{
    public const float Length = 0.8f;

    public static readonly Color Shaft = Color.FromHex("#E8C88A");
    public static readonly Color Head = Color.FromHex("#B9C3CF");
    public static readonly Color Fletch = Color.FromHex("#E8433A");
    public static readonly Color FletchLight = Color.FromHex("#FFFFFF");

    /// <summary>Pooled in the thrown-object pool: the quiver shows eleven and a few are in flight or stuck.</summary>
    public const int PoolSize = 24;

    // Built once per process and never changed afterwards: every host's arrows share them.
    private static readonly Lazy<Mesh> SharedMesh = new(BuildMesh);
    private static readonly Lazy<Material> SharedMaterial = new(static () => new Material(nameof(DefaultArrow)));

    public static Prefab Prefab() => new(nameof(DefaultArrow), Build);

    public static GameObject Build()
    {
        var go = new GameObject(nameof(DefaultArrow)) { layer = GameLayers.IgnoreRaycast };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = SharedMesh.Value;
        renderer.sharedMaterial = SharedMaterial.Value;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 0.1f;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.05f, 0.05f, Length);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.05f;
        trail.endWidth = 0f;
        trail.startColor = FletchLight.WithAlpha(0.8f);
        trail.endColor = FletchLight.WithAlpha(0f);
        trail.emitting = false;
        var stick = new GameObject("Stick").transform;
        stick.SetParent(go.transform, false);
        // Sunk a little way in, so the arrow reads as stuck rather than resting on the surface.
        stick.localPosition = new Vector3(0f, 0f, Length * 0.5f - 0.12f);

        var arrow = go.AddComponent<DefaultArrow>();
        arrow.Trail = trail;
        arrow.Stick = stick;
        arrow.Mask = GameLayers.Mask(GameLayers.Enemy) | GameLayers.Mask(GameLayers.Obstacle);
        return go;
    }

    private static Mesh BuildMesh()
    {
        var b = new MeshBuilder();
        float half = Length * 0.5f;
        b.Segment(Shaft, new Vector3(0f, 0f, -half), new Vector3(0f, 0f, half - 0.1f), 0.012f, 0.012f, 5);
        b.Segment(Head, new Vector3(0f, 0f, half - 0.1f), new Vector3(0f, 0f, half), 0.03f, 0.002f, 4);
        for (int i = 0; i < 3; i++)
        {
            var turn = Transform.Euler(0f, 0f, i * 120f);
            b.Block(i == 0 ? Fletch : FletchLight, Vector3.Transform(new Vector3(0f, 0.025f, -half + 0.08f), turn), new Vector3(0.004f, 0.04f, 0.14f), turn);
        }
        return b.ToMesh(nameof(DefaultArrow));
    }
}

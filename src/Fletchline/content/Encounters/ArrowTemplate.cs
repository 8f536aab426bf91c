using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The templates of the twelve projectiles, pooled in the thrown-object pool under their catalogue ids (the
/// class names): each its own model, a trail of its own colour, the stick point at the tip of the sticking
/// kinds. They hit soldiers and obstacles.
/// </summary>
public static class ArrowTemplate
{
    /// <summary>Copies of the chosen kind: the quiver shows eleven and a few are in flight or stuck.</summary>
    public const int PoolSize = 24;

    /// <summary>Copies made of the kinds not chosen; a kind chosen later grows its entry once.</summary>
    public const int SparePoolSize = 1;

    // Each kind's mesh and material are built once per process, when first needed, and never changed afterwards:
    // every host's copies share them.
    private sealed class Look(Type type, Func<Mesh> mesh, Color trail)
    {
        public Type Type { get; } = type;
        public Lazy<Mesh> Mesh { get; } = new(mesh);
        public Lazy<Material> Material { get; } = new(() => new Material(type.Name));
        public Color Trail { get; } = trail;
    }

    private static readonly ImmutableArray<Look> Looks = [
        new(typeof(DefaultArrow), ProjectileModels.DefaultArrow, Color.white),
        new(typeof(DungeonSwordArrow), ProjectileModels.DungeonSwordArrow, Color.FromHex("#C9D1DC")),
        new(typeof(FantasySwordArrow), ProjectileModels.FantasySwordArrow, Color.FromHex("#6FD3FF")),
        new(typeof(NativeAmericanArrow), ProjectileModels.NativeAmericanArrow, Color.FromHex("#F2E3C6")),
        new(typeof(BananaProjectile), ProjectileModels.BananaProjectile, Color.FromHex("#FFE03A")),
        new(typeof(ThreaderProjectile), ProjectileModels.ThreaderProjectile, Color.FromHex("#E23AA8")),
        new(typeof(ToiletPumpProjectile), ProjectileModels.ToiletPumpProjectile, Color.FromHex("#D7263D")),
        new(typeof(BaseballBatProjectile), ProjectileModels.BaseballBatProjectile, Color.FromHex("#D9B27C")),
        new(typeof(CactusProjectile), ProjectileModels.CactusProjectile, Color.FromHex("#3BA34A")),
        new(typeof(HammerProjectile), ProjectileModels.HammerProjectile, Color.FromHex("#8C96A3")),
        new(typeof(WalkingStickProjectile), ProjectileModels.WalkingStickProjectile, Color.FromHex("#8A5A32")),
        new(typeof(RPGProjectile), ProjectileModels.RPGProjectile, Color.FromHex("#FF8C3A")),
    ];

    /// <summary>Every kind's catalogue id, in catalogue order.</summary>
    public static IEnumerable<string> Ids => Looks.Select(l => l.Type.Name);

    /// <summary>The template of the kind with catalogue id <paramref name="id"/>.</summary>
    public static Prefab Prefab(string id)
    {
        var look = Looks.FirstOrDefault(l => l.Type.Name == id) ?? throw new ArgumentException($"No projectile kind \"{id}\".", nameof(id));
        return new Prefab(id, () => Build(look));
    }

    private static GameObject Build(Look look)
    {
        var id = look.Type.Name;
        var go = new GameObject(id) { layer = GameLayers.IgnoreRaycast };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = look.Mesh.Value;
        renderer.sharedMaterial = look.Material.Value;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 0.3f;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.08f, 0.08f, ProjectileModels.Length);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.06f;
        trail.endWidth = 0f;
        trail.startColor = look.Trail.WithAlpha(0.85f);
        trail.endColor = look.Trail.WithAlpha(0f);
        trail.emitting = false;

        var projectile = (Projectile)go.AddComponent(look.Type)!;
        projectile.Trail = trail;
        projectile.Mask = GameLayers.Mask(GameLayers.Enemy) | GameLayers.Mask(GameLayers.Obstacle);
        if (projectile is StickProjectile stick)
        {
            var point = new GameObject("Stick").transform;
            point.SetParent(go.transform, false);
            // Sunk a little way in, so it reads as stuck rather than resting on the surface.
            point.localPosition = new Vector3(0f, 0f, ProjectileModels.Length * 0.5f - 0.12f);
            stick.Stick = point;
        }
        return go;
    }
}

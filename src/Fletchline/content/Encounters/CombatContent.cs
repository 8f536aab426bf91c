using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The combat templates: the interaction manager's object with its pool of soldiers (every kind, grown on
/// demand), the thrown-object pool with the enemies' bullet, and the floating texts and blood that go into the
/// particle pool.
/// </summary>
public static class CombatContent
{
    /// <summary>Soldiers of each kind made with the scene; a level needing more grows the pool once.</summary>
    public const int EnemiesPerKind = 2;

    public const int Bullets = 24;

    public static readonly Color BulletColor = Color.FromHex("#FFC23D");
    public static readonly Color HeadshotColor = Color.FromHex("#FF4A3D");
    public static readonly Color WarningColor = Color.FromHex("#FFE14D");
    public static readonly Color BloodColor = Color.FromHex("#B3121B");
    public static readonly Color CoinColor = Color.FromHex("#FFD724");
    public static readonly Color FireColor = Color.FromHex("#FF8A1F");
    public static readonly Color SmokeColor = Color.FromHex("#4A4440");

    /// <summary>Seconds over which a rising text (a collected amount, a headshot) fades as its rise ends (it rises for 1.2 s).</summary>
    public const float RisingTextFade = 0.5f;

    /// <summary>The bullet's speed: a rate over the shot's distance (every shot lands in a third of a second).</summary>
    public const float BulletSpeed = 3f;

    // Built once per process and never changed afterwards: every host's bullets share them.
    private static readonly Lazy<Mesh> BulletMesh = SharedAsset.Frozen(BuildBulletMesh);
    private static readonly Lazy<Material> BulletMaterial = SharedAsset.Frozen(static () => new Material("Bullet") { unlit = true });

    public static void Register()
    {
        Resources.RegisterPrefab(InteractionManager.ResourceName, Manager);
        Resources.RegisterPrefab(nameof(ThrowableProjectileManager), Throwables);
    }

    /// <summary>What the particle pool needs for combat: the three floating texts, the blood splash and the rocket's blast.</summary>
    public static IEnumerable<PooledItemData> ParticleEntries()
    {
        yield return new PooledItemData(HeadBoneDamageable.HeadshotTextId, 4, FloatingText<HeadshotText>(HeadBoneDamageable.HeadshotTextId, Headshot(), HeadshotColor, 72f, fadeOut: RisingTextFade), expand: true);
        yield return new PooledItemData(Enemy.TimerWarningId, 4, FloatingText<TimerWarning>(Enemy.TimerWarningId, "!", WarningColor, 96f, rises: false), expand: true);
        yield return new PooledItemData(nameof(CollectText), 4, FloatingText<CollectText>(Pickup.CollectTextName, "+1", CoinColor, 56f, fadeOut: RisingTextFade), expand: true);
        yield return new PooledItemData("Blood", 6, new Prefab("Blood", Blood), expand: true);
        yield return new PooledItemData(RPGProjectile.ExplosionId, 2, new Prefab(RPGProjectile.ExplosionId, Explosion), expand: true);
    }

    private static GameObject Manager()
    {
        var go = new GameObject(InteractionManager.ResourceName);
        var pool = go.AddComponent<PoolManager>();
        foreach (var kind in Enum.GetValues<InteractionItemType>())
            pool.Items.Add(new PooledItemData(kind.ToString(), EnemiesPerKind, EnemyTemplate.For(kind), expand: true));
        go.AddComponent<InteractionManager>();
        return go;
    }

    private static GameObject Throwables()
    {
        var go = new GameObject(nameof(ThrowableProjectileManager));
        var pool = go.AddComponent<PoolManager>();
        pool.Items.Add(new PooledItemData(ThrowableProjectileManager.BulletId, Bullets, new Prefab(ThrowableProjectileManager.BulletId, BulletObject), expand: true));
        foreach (var id in ArrowTemplate.Ids)
            pool.Items.Add(new PooledItemData(id, id == nameof(DefaultArrow) ? ArrowTemplate.PoolSize : ArrowTemplate.SparePoolSize, ArrowTemplate.Prefab(id), expand: true));
        go.AddComponent<ThrowableProjectileManager>();
        return go;
    }

    private static GameObject BulletObject()
    {
        var go = new GameObject(ThrowableProjectileManager.BulletId) { layer = GameLayers.IgnoreRaycast };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = BulletMesh.Value;
        renderer.sharedMaterial = BulletMaterial.Value;
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.12f;
        trail.startWidth = 0.06f;
        trail.endWidth = 0f;
        trail.startColor = BulletColor;
        trail.endColor = BulletColor.WithAlpha(0f);
        var bullet = go.AddComponent<Bullet>();
        bullet.Trail = trail;
        bullet.Mask = GameLayers.Mask(GameLayers.Player);
        bullet.Speed = BulletSpeed;
        bullet.MaxLifeTime = 1f;
        return go;
    }

    private static Mesh BuildBulletMesh()
    {
        var b = new MeshBuilder();
        b.Capsule(BulletColor, new Vector3(0f, 0f, -0.08f), new Vector3(0f, 0f, 0.08f), 0.03f, 6);
        return b.ToMesh("Bullet");
    }

    // In the player's language; the shipped table has the word in every language it lists.
    private static string Headshot()
    {
        var word = LocalizationManager.Terms[LocalizationKeys.Headshot];
        return word.Length > 0 ? word : "HEADSHOT!";
    }

    private static Prefab FloatingText<T>(string id, string words, Color color, float size, bool rises = true, float fadeOut = 0f) where T : LookAtBehaviour, new() => new(id, () =>
    {
        var go = new GameObject(id);
        var rising = go.AddComponent<RisingBehaviour>();
        rising.Duration = rises ? 1.2f : 60f;
        rising.Speed = rises ? 1.2f : 0f;
        rising.IgnoreTimeScale = true;
        var text = go.AddComponent<T>();
        text.Text = words;
        text.Color = color;
        text.IgnoreTimeScale = true;
        text.Duration = 0.6f;
        var painter = go.AddComponent<FloatingTextPainter>();
        painter.Size = size;
        painter.FadeOut = fadeOut;
        return go;
    });

    private static GameObject Blood()
    {
        var go = new GameObject("Blood");
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = false;
        ps.duration = 0.3f;
        ps.maxParticles = 24;
        ps.startLifetime = new Vector2(0.3f, 0.6f);
        ps.startSpeed = new Vector2(1.5f, 3.5f);
        ps.startSize = new Vector2(0.05f, 0.12f);
        ps.startColor = BloodColor;
        ps.startColor2 = BloodColor;
        ps.gravityModifier = 1f;
        ps.shape = ParticleShape.Hemisphere;
        ps.shapeRadius = 0.05f;
        ps.simulationSpace = ParticleSpace.World;
        ps.bursts.Add(new ParticleBurst(0f, 14));
        go.AddComponent<ParticlePooledItem>();
        return go;
    }

    // A fireball that throws sparks outward, with dark smoke that lingers and rises after it: the rocket's hit has
    // to read as bigger than any arrow's from the far end of an encounter.
    private static GameObject Explosion()
    {
        var go = new GameObject(RPGProjectile.ExplosionId);
        var fire = go.AddComponent<ParticleSystem>();
        fire.playOnAwake = true;
        fire.loop = false;
        fire.duration = 0.4f;
        fire.maxParticles = 40;
        fire.startLifetime = new Vector2(0.25f, 0.55f);
        fire.startSpeed = new Vector2(3f, 7f);
        fire.startSize = new Vector2(0.15f, 0.4f);
        fire.startColor = FireColor;
        fire.startColor2 = WarningColor;
        fire.gravityModifier = 0.3f;
        fire.shape = ParticleShape.Sphere;
        fire.shapeRadius = 0.2f;
        fire.simulationSpace = ParticleSpace.World;
        fire.bursts.Add(new ParticleBurst(0f, 32));

        var smokeObject = new GameObject("Smoke");
        smokeObject.transform.SetParent(go.transform, false);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.playOnAwake = true;
        smoke.loop = false;
        smoke.duration = 0.6f;
        smoke.maxParticles = 16;
        smoke.startLifetime = new Vector2(0.7f, 1.2f);
        smoke.startSpeed = new Vector2(0.5f, 1.5f);
        smoke.startSize = new Vector2(0.4f, 0.8f);
        smoke.startColor = SmokeColor;
        smoke.startColor2 = SmokeColor.WithAlpha(0.6f);
        smoke.gravityModifier = -0.2f;
        smoke.shape = ParticleShape.Hemisphere;
        smoke.shapeRadius = 0.3f;
        smoke.simulationSpace = ParticleSpace.World;
        smoke.bursts.Add(new ParticleBurst(0.05f, 10));

        go.AddComponent<ParticlePooledItem>();
        return go;
    }
}

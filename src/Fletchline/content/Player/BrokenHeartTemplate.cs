using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The "BrokenHeart" effect shown above the runner for every heart it loses: the heart splits in two
/// halves that tumble away and a few red shards, all gone within a second. It is a pooled effect: the scene
/// adds <see cref="PoolEntry"/> to the particle manager's pool; each copy returns itself when it has played.
/// </summary>
public static class BrokenHeartTemplate
{
    public const string Name = Player.BrokenHeartParticle;

    /// <summary>Copies made up front: a hit or two in quick succession never waits for one.</summary>
    public const int PoolAmount = 3;

    private static readonly Color Red = Color.FromHex("#E8283C");
    private static readonly Color Pink = Color.FromHex("#FF6F86");
    // Drawn once per process and never changed afterwards: every host's copies share it.
    private static readonly Lazy<Texture2D> HalfHeart = SharedAsset.Frozen(BuildHalfHeart);

    public static Prefab Register() => Resources.RegisterPrefab(Name, Build);

    /// <summary>The particle pool's entry for this effect (it grows when every copy is in use).</summary>
    public static PooledItemData PoolEntry(Prefab template, int amount = PoolAmount) => new(Name, amount, template, expand: true);

    public static GameObject Build()
    {
        var go = new GameObject(Name);
        var halves = go.AddComponent<ParticleSystem>();
        halves.duration = 0.1f;
        halves.bursts.Add(new ParticleBurst(0f, 2));
        halves.maxParticles = 2;
        halves.startLifetime = new Vector2(0.75f, 0.85f);
        halves.startSpeed = new Vector2(1.2f, 1.6f);
        halves.startSize = new Vector2(0.42f, 0.46f);
        halves.endSizeMultiplier = 0.8f;
        halves.startColor = Red;
        halves.startRotationSpeed = new Vector2(-240f, 240f);
        halves.gravityModifier = 0.45f;
        halves.shape = ParticleShape.Hemisphere;
        halves.shapeRadius = 0.05f;
        halves.texture = HalfHeart.Value;

        var shardsObject = new GameObject("Shards");
        shardsObject.transform.SetParent(go.transform, false);
        var shards = shardsObject.AddComponent<ParticleSystem>();
        shards.duration = 0.1f;
        shards.bursts.Add(new ParticleBurst(0f, 8));
        shards.maxParticles = 8;
        shards.startLifetime = new Vector2(0.4f, 0.65f);
        shards.startSpeed = new Vector2(1.5f, 2.6f);
        shards.startSize = new Vector2(0.05f, 0.1f);
        shards.endSizeMultiplier = 0.3f;
        shards.startColor = Red;
        shards.startColor2 = Pink;
        shards.gravityModifier = 0.6f;
        shards.shape = ParticleShape.Sphere;
        shards.shapeRadius = 0.1f;

        go.AddComponent<ParticlePooledItem>();
        return go;
    }

    /// <summary>The left half of a heart with a zig-zag crack for its right edge, white (tinted by the particle colour).</summary>
    private static Texture2D BuildHalfHeart()
    {
        const int size = 64;
        var texture = new Texture2D(size, size, "HalfHeart") { repeat = false };
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                // Heart curve (x² + y² − 1)³ − x²y³ ≤ 0 on [-1.3, 1.3]², image rows running downward.
                float x = (px + 0.5f) / size * 2.6f - 1.3f;
                float y = 1.3f - (py + 0.5f) / size * 2.6f + 0.15f;
                float a = x * x + y * y - 1f;
                bool inside = a * a * a - x * x * y * y * y <= 0f;
                float crack = 0.1f * MathF.Abs(((y * 3f) % 2f + 2f) % 2f - 1f) - 0.05f;
                bool left = x < crack;
                texture.SetPixel(px, py, inside && left ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0));
            }
        }
        texture.Apply();
        return texture;
    }
}

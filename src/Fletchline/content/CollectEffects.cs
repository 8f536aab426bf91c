using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The short sparkle bursts shown where a pickup was collected: gold for coins and bars, silver-blue for
/// keys, warm white and red for arrows. Pooled effects of the particle manager that return themselves.
/// </summary>
public static class CollectEffects
{
    public static void Register()
    {
        Resources.RegisterPrefab(CoinPickup.ParticleName, () => Burst(CoinPickup.ParticleName, PickupModels.CoinGold, Color.FromHex("#FFF3B0"), 14));
        Resources.RegisterPrefab(KeyPickup.ParticleName, () => Burst(KeyPickup.ParticleName, PickupModels.KeySilver, Color.white, 16));
        Resources.RegisterPrefab(ProjectilePickup.ParticleName, () => Burst(ProjectilePickup.ParticleName, PickupModels.ArrowFletching, Color.FromHex("#FFE2C4"), 12));
    }

    /// <summary>The particle pool's entries for the three bursts.</summary>
    public static IEnumerable<PooledItemData> PoolEntries()
    {
        yield return new PooledItemData(CoinPickup.ParticleName, 6, Resources.LoadPrefab(CoinPickup.ParticleName), expand: true);
        yield return new PooledItemData(KeyPickup.ParticleName, 2, Resources.LoadPrefab(KeyPickup.ParticleName), expand: true);
        yield return new PooledItemData(ProjectilePickup.ParticleName, 2, Resources.LoadPrefab(ProjectilePickup.ParticleName), expand: true);
    }

    private static GameObject Burst(string name, Color color, Color color2, int count)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.1f;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.maxParticles = count;
        ps.startLifetime = new Vector2(0.35f, 0.6f);
        ps.startSpeed = new Vector2(1.5f, 3f);
        ps.startSize = new Vector2(0.08f, 0.16f);
        ps.endSizeMultiplier = 0.1f;
        ps.startColor = color;
        ps.startColor2 = color2;
        ps.gravityModifier = 0.3f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.15f;
        go.AddComponent<ParticlePooledItem>();
        return go;
    }
}

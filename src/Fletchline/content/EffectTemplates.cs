using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The particle templates of the world: "Snow" and "Smoke" (the quiet ambient effects along the track) and
/// the four confetti bursts. Ambient effects are pale and faint so that under every sky they read as
/// weather, not as things on the road; the fog tints them with the sky's own colour in the distance.
/// </summary>
public static class EffectTemplates
{
    public static readonly ImmutableArray<string> ConfettiNames = ["Confetti Star", "Confetti Ember", "Confetti Moon", "Confetti StarUI"];

    // Shared content: drawn once per process and never changed afterwards, so every host's templates use the same textures.
    private static readonly Lazy<Texture2D> StarTexture = SharedAsset.Frozen(EffectTextures.Star);
    private static readonly Lazy<Texture2D> PaperTexture = SharedAsset.Frozen(EffectTextures.Paper);
    private static readonly Lazy<Texture2D> MoonTexture = SharedAsset.Frozen(EffectTextures.Moon);
    private static readonly Lazy<Texture2D> FlakeTexture = SharedAsset.Frozen(EffectTextures.Flake);

    public static void Register()
    {
        Resources.RegisterPrefab(TrackParticleSystem.SnowName, Snow);
        Resources.RegisterPrefab(TrackParticleSystem.SmokeName, Smoke);
        Resources.RegisterPrefab(ConfettiNames[0], StarConfetti);
        Resources.RegisterPrefab(ConfettiNames[1], EmberConfetti);
        Resources.RegisterPrefab(ConfettiNames[2], MoonConfetti);
        Resources.RegisterPrefab(ConfettiNames[3], StarUIConfetti);
    }

    /// <summary>The confetti templates in <see cref="ConfettiType"/> order.</summary>
    public static List<Prefab> Confetti()
    {
        var list = new List<Prefab>(ConfettiNames.Length);
        foreach (var name in ConfettiNames) list.Add(Resources.LoadPrefab(name)!);
        return list;
    }

    /// <summary>A few flakes drifting down over 24 units of road around the point, from 9 units up.</summary>
    private static GameObject Snow()
    {
        var go = new GameObject(TrackParticleSystem.SnowName);
        var emitter = new GameObject("Flakes");
        emitter.transform.SetParent(go.transform, false);
        emitter.transform.localPosition = new Vector3(0, 9f, 0);
        var ps = emitter.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 4f;
        ps.maxParticles = 40;
        ps.rateOverTime = 4f;
        ps.shape = ParticleShape.Box;
        ps.shapeBox = new Vector3(26f, 2f, 22f);
        ps.startSpeed = new Vector2(-1.3f, -0.8f);
        ps.startLifetime = new Vector2(6f, 8f);
        ps.startSize = new Vector2(0.06f, 0.13f);
        ps.startColor = new Color(1f, 1f, 1f, 0.85f);
        ps.startColor2 = new Color(0.88f, 0.93f, 1f, 0.7f);
        ps.startRotationSpeed = new Vector2(-60f, 60f);
        ps.gravityModifier = 0.004f;
        ps.texture = FlakeTexture.Value;
        emitter.AddComponent<ParticlePrewarm>().seconds = 7f;
        go.AddComponent<AmbientParticleRange>();
        return go;
    }

    /// <summary>A thin, slow haze: a handful of large soft puffs that grow and fade.</summary>
    private static GameObject Smoke()
    {
        var go = new GameObject(TrackParticleSystem.SmokeName);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 5f;
        ps.maxParticles = 6;
        ps.rateOverTime = 0.4f;
        ps.shape = ParticleShape.Box;
        ps.shapeBox = new Vector3(30f, 3f, 20f);
        ps.startSpeed = new Vector2(0.15f, 0.45f);
        ps.startLifetime = new Vector2(8f, 12f);
        ps.startSize = new Vector2(4f, 7f);
        ps.endSizeMultiplier = 1.7f;
        ps.startColor = new Color(1f, 1f, 1f, 0.07f);
        ps.startColor2 = new Color(0.95f, 0.97f, 1f, 0.045f);
        ps.startRotationSpeed = new Vector2(-8f, 8f);
        go.AddComponent<ParticlePrewarm>().seconds = 10f;
        go.AddComponent<AmbientParticleRange>();
        return go;
    }

    private static GameObject StarConfetti() =>
        Burst("Confetti Star", StarTexture.Value, Color.FromHex("#FFD724"), Color.FromHex("#FFF3A0"), count: 70, size: new(0.22f, 0.42f), speed: new(7f, 12f));

    private static GameObject EmberConfetti()
    {
        var go = Burst("Confetti Ember", null, Color.FromHex("#FF6A2B"), Color.FromHex("#FFC04D"), count: 80, size: new(0.12f, 0.26f), speed: new(6f, 11f));
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.additive = true;
        ps.gravityModifier = 0.15f;
        ps.endColor = Color.FromHex("#B3261E").WithAlpha(0.4f);
        return go;
    }

    private static GameObject MoonConfetti() =>
        Burst("Confetti Moon", MoonTexture.Value, Color.FromHex("#BFD7FF"), Color.FromHex("#F2F6FF"), count: 40, size: new(0.3f, 0.5f), speed: new(6f, 10f));

    private static GameObject StarUIConfetti()
    {
        var go = Burst("Confetti StarUI", PaperTexture.Value, Color.FromHex("#FF4F6A"), Color.FromHex("#3FB8FF"), count: 120, size: new(0.2f, 0.34f), speed: new(8f, 14f));
        go.GetComponent<ParticleSystem>()!.shapeAngle = 55f;
        return go;
    }

    /// <summary>One burst upwards along the object's forward axis, falling and fluttering; removes itself when done.</summary>
    private static GameObject Burst(string name, Texture2D? texture, Color a, Color b, int count, Vector2 size, Vector2 speed)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.3f;
        ps.maxParticles = count;
        ps.bursts.Add(new ParticleBurst(0f, count));
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 35f;
        ps.shapeRadius = 0.3f;
        ps.startSpeed = speed;
        ps.startLifetime = new Vector2(1.6f, 2.6f);
        ps.startSize = size;
        ps.startColor = a;
        ps.startColor2 = b;
        ps.gravityModifier = 0.55f;
        ps.drag = 1.6f;
        ps.startRotationSpeed = new Vector2(-360f, 360f);
        ps.texture = texture;
        go.AddComponent<Confetti>();
        go.AddComponent<AutoDestructParticle>();
        return go;
    }
}

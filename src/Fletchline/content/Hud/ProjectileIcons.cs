using System.Collections.ObjectModel;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using C = Orvo.Fletchline.Content.ProjectileColours;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The shop icon of each projectile kind, drawn into the catalogue atlas (<see cref="CatalogueSprites"/>) under the name its catalogue item asks
/// for ("Projectile_" + id) with a white silhouette for its mask ("ProjectileMask_" + id). Each lies on the
/// diagonal, tail at the lower left and front at the upper right, in the colours of the model that flies.
/// </summary>
public static class ProjectileIcons
{
    public const int Size = 128;
    public const string SpritePrefix = "Projectile_", MaskPrefix = "ProjectileMask_";

    /// <summary>Every kind, in catalogue order.</summary>
    public static ReadOnlyCollection<string> Ids { get; } =
    new([
        "DefaultArrow", "DungeonSwordArrow", "FantasySwordArrow", "NativeAmericanArrow", "BananaProjectile", "ThreaderProjectile",
        "ToiletPumpProjectile", "BaseballBatProjectile", "CactusProjectile", "HammerProjectile", "WalkingStickProjectile", "RPGProjectile",
    ]);

    private static readonly Vector2 Centre = new(64, 64);
    private static readonly Vector2 Along = Vector2.Normalize(new Vector2(1, -1));
    private static readonly Vector2 Across = Vector2.Normalize(new Vector2(1, 1));

    /// <summary>Draws every icon and mask that <paramref name="atlas"/> does not have yet.</summary>
    public static void Register(SpriteAtlas atlas)
    {
        foreach (var id in Ids)
        {
            if (atlas.Find(SpritePrefix + id) is null) atlas.Add(SpritePrefix + id, Size, Size, Icon(id).Paint);
            if (atlas.Find(MaskPrefix + id) is null) atlas.Add(MaskPrefix + id, Size, Size, p => Silhouette(Icon(id), p));
        }
    }

    /// <summary>The icon of a kind.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No projectile kind has that id.</exception>
    public static OutlinedIcon Icon(string id) => id switch
    {
        "DefaultArrow" => Arrow(C.Wood, C.Steel, C.ArrowFletch, Color.white, leafHead: false),
        "NativeAmericanArrow" => Arrow(C.NativeShaft, C.NativeHead, C.NativeFletch, C.NativeFletchLight, leafHead: true),
        "DungeonSwordArrow" => Sword(C.DungeonBlade, C.DungeonGrip, C.DungeonGuard, 7),
        "FantasySwordArrow" => Sword(C.FantasyBlade, C.FantasyGrip, C.FantasyGuard, 10),
        "BananaProjectile" => Banana(),
        "ThreaderProjectile" => new OutlinedIcon(4)
            .Stroke(At(-10, 0), At(-40, -12), 2.5f, C.Steel).Stroke(At(-10, 0), At(-40, 12), 2.5f, C.Steel)
            .Stroke(At(-12, 0), At(52, 0), 3.5f, 1f, C.Steel)
            .Polygon(C.Threader, At(-52, -9), At(-8, -9), At(-8, 9), At(-52, 9)),
        "ToiletPumpProjectile" => new OutlinedIcon()
            .Stroke(At(-50, 0), At(20, 0), 4.5f, C.Wood)
            .Polygon(C.PumpRubber, At(16, -7), At(46, -22), At(46, 22), At(16, 7))
            .Stroke(At(48, -22), At(48, 22), 3f, C.PumpRubber),
        "BaseballBatProjectile" => new OutlinedIcon()
            .Stroke(At(-48, 0), At(46, 0), 5f, 13f, C.Bat)
            .Stroke(At(-50, 0), At(-30, 0), 6f, C.BatGrip),
        "CactusProjectile" => Cactus(),
        "HammerProjectile" => new OutlinedIcon()
            .Stroke(At(-50, 0), At(36, 0), 4.5f, C.DarkWood)
            .Polygon(C.HammerHead, At(26, -26), At(50, -26), At(50, 26), At(26, 26)),
        "WalkingStickProjectile" => new OutlinedIcon()
            .Stroke(At(-48, 0), At(28, 0), 4.5f, C.Cane)
            .Add(q => Hook(q), C.Cane)
            .Stroke(At(-52, 0), At(-42, 0), 6f, C.CaneFerrule),
        "RPGProjectile" => new OutlinedIcon()
            .Polygon(C.RpgTube, At(-52, -16), At(-40, -6), At(-40, 6), At(-52, 16))
            .Stroke(At(-50, 0), At(14, 0), 7f, C.RpgTube)
            .Polygon(C.RpgWarhead, At(12, -12), At(34, -12), At(52, -2), At(52, 2), At(34, 12), At(12, 12)),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, $"No projectile kind \"{id}\"; the kinds are {string.Join(", ", Ids)}."),
    };

    /// <summary>A point <paramref name="s"/> pixels along the icon's diagonal from the centre and <paramref name="w"/> across it.</summary>
    private static Vector2 At(float s, float w) => Centre + Along * s + Across * w;

    private static OutlinedIcon Arrow(Color shaft, Color head, Color fletch, Color fletchLight, bool leafHead)
    {
        var icon = new OutlinedIcon()
            .Polygon(fletch, At(-52, -4), At(-24, -4), At(-32, -16), At(-54, -16))
            .Polygon(fletchLight, At(-52, 4), At(-24, 4), At(-32, 16), At(-54, 16))
            .Stroke(At(-50, 0), At(30, 0), 3.5f, shaft);
        return leafHead
            ? icon.Polygon(head, At(24, 0), At(36, -10), At(52, 0), At(36, 10))
            : icon.Polygon(head, At(24, -12), At(52, 0), At(24, 12));
    }

    private static OutlinedIcon Sword(Color blade, Color grip, Color guard, float bladeHalf) => new OutlinedIcon()
        .Polygon(blade, At(-22, -bladeHalf), At(36, -bladeHalf), At(52, 0), At(36, bladeHalf), At(-22, bladeHalf))
        .Stroke(At(-46, 0), At(-24, 0), 4.5f, grip)
        .Polygon(guard, At(-28, -20), At(-20, -20), At(-20, 20), At(-28, 20))
        .Disc(At(-48, 0), 7f, guard);

    private static OutlinedIcon Banana()
    {
        var icon = new OutlinedIcon();
        const int Parts = 8;
        for (int i = 0; i < Parts; i++)
        {
            float t0 = i / (float)Parts, t1 = (i + 1) / (float)Parts;
            icon.Stroke(Bend(t0), Bend(t1), Thick(t0), Thick(t1), C.Banana);
        }
        return icon.Stroke(Bend(0) + Along * -2, Bend(0) + Along * -9, 3.5f, C.BananaStem);

        static Vector2 Bend(float t) => At(-46 + 92 * t, 22 * MathF.Sin(t * MathF.PI) - 8);
        static float Thick(float t) => 4f + 9f * MathF.Sin(t * MathF.PI);
    }

    private static OutlinedIcon Cactus()
    {
        var icon = new OutlinedIcon()
            .Stroke(At(-44, 0), At(44, 0), 11f, C.Cactus)
            .Stroke(At(0, 0), At(10, -24), 6f, C.Cactus)
            .Stroke(At(10, -24), At(26, -24), 6f, C.Cactus);
        for (int i = 0; i < 5; i++) icon.Disc(At(-34 + i * 17, i % 2 == 0 ? 4 : -4), 2.2f, C.CactusSpine);
        return icon;
    }

    /// <summary>The cane's crook: half a ring over the front end, opening back toward the tail.</summary>
    private static float Hook(Vector2 q)
    {
        var c = At(28, -10);
        float ring = MathF.Abs(Vector2.Distance(q, c) - 10f) - 4.5f;
        float front = Vector2.Dot(q - c, Along);
        return MathF.Max(ring, -front);
    }

    /// <summary>The icon's shape in white, outline included, for masks that stencil it.</summary>
    private static void Silhouette(OutlinedIcon icon, SpritePainter p)
    {
        icon.Paint(p);
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.Get(x, y);
                if (c.a > 0) p.Set(x, y, new Color(1, 1, 1, c.a / 255f));
            }
    }
}

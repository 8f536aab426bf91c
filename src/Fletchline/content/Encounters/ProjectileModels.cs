/*
 * Builds projectile meshes from simple solids, with the origin at mid-length, so Z runs from about
 * -0.4 at the back to 0.4 at the front. Each public method fills a fresh MeshBuilder and returns a
 * new named mesh, either directly or through Arrow or Sword, which turn one shape into two
 * projectiles by colour and name. Nothing mutable is shared, so the methods can be called in any
 * order, but a caller that wants to reuse a mesh must keep it.
 */
using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The projectiles' models, each along +Z with its front (tip, head, warhead) forward, 0.8 long, in colours of
/// its own so a player tells them apart in flight.
/// </summary>
public static class ProjectileModels
{
    /// <summary>
    /// Changing this does not scale the models evenly: parts placed from Half move, while those
    /// with fixed coordinates stay. At a length of 1, the sword's point would stretch from 0.33 to
    /// 0.5 while its blade and guard kept their places.
    /// </summary>
    public const float Length = 0.8f;
    private const float Half = Length * 0.5f;

    private static Color Steel => ProjectileColours.Steel;
    private static Color Wood => ProjectileColours.Wood;
    private static Color DarkWood => ProjectileColours.DarkWood;

    public static Mesh DefaultArrow() => Arrow(Wood, Steel, ProjectileColours.ArrowFletch, Color.white, "DefaultArrow");

    public static Mesh NativeAmericanArrow() => Arrow(ProjectileColours.NativeShaft, ProjectileColours.NativeHead, ProjectileColours.NativeFletch, ProjectileColours.NativeFletchLight, "NativeAmericanArrow");

    public static Mesh DungeonSwordArrow() => Sword(ProjectileColours.DungeonBlade, ProjectileColours.DungeonGrip, ProjectileColours.DungeonGuard, "DungeonSwordArrow");

    public static Mesh FantasySwordArrow() => Sword(ProjectileColours.FantasyBlade, ProjectileColours.FantasyGrip, ProjectileColours.FantasyGuard, "FantasySwordArrow");

    public static Mesh BananaProjectile()
    {
        var b = new MeshBuilder();
        var yellow = ProjectileColours.Banana;
        // A bent chain of segments, thickest in the middle.
        for (int i = 0; i < 6; i++)
        {
            // Each segment ends at the t where the next begins, so position and thickness match at
            // the joints. The third ends at t = 0.5, which gives height 0.12, Z 0 and the greatest
            // thickness, 0.055; both tips return to height 0 and thickness 0.02.
            float t0 = i / 6f, t1 = (i + 1) / 6f;
            var p0 = new Vector3(0f, Bend(t0), -Half + t0 * Length);
            var p1 = new Vector3(0f, Bend(t1), -Half + t1 * Length);
            b.Segment(yellow, p0, p1, Thick(t0), Thick(t1), 6);
        }
        b.Block(ProjectileColours.BananaStem, new Vector3(0f, Bend(0f), -Half), new Vector3(0.03f, 0.03f, 0.05f));
        return b.ToMesh("BananaProjectile");

        static float Bend(float t) => 0.12f * MathF.Sin(t * MathF.PI);
        static float Thick(float t) => 0.02f + 0.035f * MathF.Sin(t * MathF.PI);
    }

    public static Mesh ThreaderProjectile()
    {
        var b = new MeshBuilder();
        var magenta = ProjectileColours.Threader;
        b.Segment(Steel, new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0f, Half), 0.006f, 0.001f, 4);
        // This strut and its mirror image fork from the needle's rear end and stop at Z -0.2,
        // where the magenta block's front face lies (-0.3 plus half of 0.2).
        b.Segment(Steel, new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0.05f, -0.2f), 0.004f, 0.004f, 4);
        b.Segment(Steel, new Vector3(0f, 0f, -0.05f), new Vector3(0f, -0.05f, -0.2f), 0.004f, 0.004f, 4);
        b.Block(magenta, new Vector3(0f, 0f, -Half + 0.1f), new Vector3(0.09f, 0.02f, 0.2f));
        return b.ToMesh("ThreaderProjectile");
    }

    public static Mesh ToiletPumpProjectile()
    {
        var b = new MeshBuilder();
        var rubber = ProjectileColours.PumpRubber;
        b.Segment(Wood, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, Half - 0.15f), 0.018f, 0.018f, 6);
        // The cup flares towards the front, from 0.03 to 0.1, and starts 0.01 behind the handle's
        // end so that no gap opens between them.
        b.Segment(rubber, new Vector3(0f, 0f, Half - 0.16f), new Vector3(0f, 0f, Half), 0.03f, 0.1f, 8);
        return b.ToMesh("ToiletPumpProjectile");
    }

    public static Mesh BaseballBatProjectile()
    {
        var b = new MeshBuilder();
        // The thin end is at the back, so the bat flies barrel first.
        b.Segment(ProjectileColours.Bat, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, Half), 0.02f, 0.055f, 8);
        b.Segment(ProjectileColours.BatGrip, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, -Half + 0.15f), 0.024f, 0.024f, 8);
        return b.ToMesh("BaseballBatProjectile");
    }

    public static Mesh CactusProjectile()
    {
        var b = new MeshBuilder();
        var green = ProjectileColours.Cactus;
        var spine = ProjectileColours.CactusSpine;
        // Both ends are set in by 0.05, the capsule's own radius, which leaves room for the round
        // caps inside the common length.
        b.Capsule(green, new Vector3(0f, 0f, -Half + 0.05f), new Vector3(0f, 0f, Half - 0.05f), 0.05f, 8);
        b.Capsule(green, new Vector3(0f, 0f, 0f), new Vector3(0f, 0.12f, 0.12f), 0.03f, 6);
        for (int i = 0; i < 8; i++)
        {
            // Each spine sits 45 degrees further round and 0.07 further forward, so the eight wind
            // once about the body, from Z -0.25 to 0.24. The turn is applied to the position and
            // to the block itself; without the second, the spines would not point outwards.
            var turn = Transform.Euler(0f, 0f, i * 45f);
            b.Block(spine, Vector3.Transform(new Vector3(0f, 0.06f, -0.25f + i * 0.07f), turn), new Vector3(0.006f, 0.03f, 0.006f), turn);
        }
        return b.ToMesh("CactusProjectile");
    }

    public static Mesh HammerProjectile()
    {
        var b = new MeshBuilder();
        b.Segment(DarkWood, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, Half - 0.06f), 0.018f, 0.018f, 6);
        // Centred on the handle's end, which is therefore buried in the head; the long side lies
        // across the flight, along Y.
        b.Block(ProjectileColours.HammerHead, new Vector3(0f, 0f, Half - 0.06f), new Vector3(0.07f, 0.22f, 0.09f));
        return b.ToMesh("HammerProjectile");
    }

    public static Mesh WalkingStickProjectile()
    {
        var b = new MeshBuilder();
        var cane = ProjectileColours.Cane;
        b.Segment(cane, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, Half - 0.1f), 0.016f, 0.016f, 6);
        b.Segment(cane, new Vector3(0f, 0f, Half - 0.1f), new Vector3(0f, 0.08f, Half - 0.02f), 0.016f, 0.016f, 6);
        // Runs back from Z 0.38 to 0.28 while still rising, which closes the crook into a hook.
        // Each cane segment starts at the previous one's end point, so move those points in pairs.
        b.Segment(cane, new Vector3(0f, 0.08f, Half - 0.02f), new Vector3(0f, 0.1f, Half - 0.12f), 0.016f, 0.016f, 6);
        b.Block(ProjectileColours.CaneFerrule, new Vector3(0f, 0f, -Half + 0.02f), new Vector3(0.04f, 0.04f, 0.04f));
        return b.ToMesh("WalkingStickProjectile");
    }

    public static Mesh RPGProjectile()
    {
        var b = new MeshBuilder();
        var olive = ProjectileColours.RpgTube;
        var red = ProjectileColours.RpgWarhead;
        b.Segment(olive, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, Half - 0.25f), 0.035f, 0.035f, 8);
        b.Segment(red, new Vector3(0f, 0f, Half - 0.25f), new Vector3(0f, 0f, Half - 0.12f), 0.06f, 0.06f, 8);
        b.Segment(red, new Vector3(0f, 0f, Half - 0.12f), new Vector3(0f, 0f, Half), 0.06f, 0.01f, 8);
        for (int i = 0; i < 4; i++)
        {
            // Four fins a quarter turn apart. Each spans 0.03 to 0.09 from the axis, so its root
            // is sunk in the tube, whose radius is 0.035.
            var turn = Transform.Euler(0f, 0f, i * 90f);
            b.Block(olive, Vector3.Transform(new Vector3(0f, 0.06f, -Half + 0.06f), turn), new Vector3(0.005f, 0.06f, 0.1f), turn);
        }
        return b.ToMesh("RPGProjectile");
    }

    private static Mesh Arrow(Color shaft, Color head, Color fletch, Color fletchLight, string name)
    {
        var b = new MeshBuilder();
        b.Segment(shaft, new Vector3(0f, 0f, -Half), new Vector3(0f, 0f, Half - 0.1f), 0.012f, 0.012f, 5);
        b.Segment(head, new Vector3(0f, 0f, Half - 0.1f), new Vector3(0f, 0f, Half), 0.03f, 0.002f, 4);
        for (int i = 0; i < 3; i++)
        {
            // Vanes stand 120 degrees apart; the first, pointing up along +Y, takes the main
            // colour and the other two the light one.
            var turn = Transform.Euler(0f, 0f, i * 120f);
            b.Block(i == 0 ? fletch : fletchLight, Vector3.Transform(new Vector3(0f, 0.025f, -Half + 0.08f), turn), new Vector3(0.004f, 0.04f, 0.14f), turn);
        }
        return b.ToMesh(name);
    }

    private static Mesh Sword(Color blade, Color grip, Color guard, string name)
    {
        var b = new MeshBuilder();
        // Covers Z -0.17 to 0.33; the guard, centred at -0.18 and 0.03 deep, hides the joint
        // between blade and grip.
        b.Block(blade, new Vector3(0f, 0f, 0.08f), new Vector3(0.05f, 0.01f, 0.5f));
        // The point carries on the flat blade: 0.025 is half its width, and 0.2 of that is 0.005,
        // half its thickness. Change these together with the block above.
        b.Segment(blade, new Vector3(0f, 0f, 0.33f), new Vector3(0f, 0f, Half), 0.025f, 0.002f, 4, 0.2f);
        b.Block(guard, new Vector3(0f, 0f, -0.18f), new Vector3(0.16f, 0.025f, 0.03f));
        b.Segment(grip, new Vector3(0f, 0f, -Half + 0.04f), new Vector3(0f, 0f, -0.19f), 0.016f, 0.016f, 6);
        b.Ball(guard, new Vector3(0f, 0f, -Half + 0.03f), 0.025f, rings: 3, segments: 6);
        return b.ToMesh(name);
    }
}

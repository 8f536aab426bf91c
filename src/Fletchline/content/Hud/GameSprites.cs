/*
 * Paints the HUD's currency, reward and control icons from simple shapes and stores them in the
 * shared sprite atlas by name. Register walks Names, asks Painter for the drawing of each name the
 * atlas lacks, and adds it. The drawings share one pixel space with y growing downwards, and later
 * shapes cover earlier ones. Small helpers supply the shapes that recur or need trigonometry, and
 * HudIcons borrows the stroke helper.
 */
using System.Collections.Immutable;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The HUD's icons, drawn in code into the shared atlas under their names: currencies and rewards in their
/// own colours, and white control glyphs that a button tints.
/// </summary>
public static class GameSprites
{
    /// <summary>
    /// The painters use literal coordinates for a 128-pixel square with its middle at 64, so
    /// changing this alone does not scale the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Each name is both an atlas key and a case in Painter. A new one must go into Names, or
    /// Register never draws it, and into Painter, or Register throws on reaching it.
    /// </summary>
    public const string Coin = "Coin", GoldBar = "GoldBar", Heart = "Heart", Key = "Key", Lock = "Lock", Chest = "Chest", Star = "Star";
    public const string Settings = "Settings", SoundOn = "SoundOn", SoundOff = "SoundOff", Vibration = "Vibration";
    public const string Pause = "Pause", Play = "Play", Close = "Close", Video = "Video", Hand = "Hand";

    public static readonly Color Gold = Color.FromHex("#FFD724");
    public static readonly Color DeepGold = Color.FromHex("#E0A000");
    public static readonly Color HeartRed = Color.FromHex("#F0364A");
    public static readonly Color KeySilver = Color.FromHex("#B8D0E8");
    public static readonly Color Wood = Color.FromHex("#9A5B2E");

    /// <summary>Every name this class draws, in drawing order.</summary>
    public static ImmutableArray<string> Names { get; } =
        [Coin, GoldBar, Heart, Key, Lock, Chest, Star, Settings, SoundOn, SoundOff, Vibration, Pause, Play, Close, Video, Hand];

    /// <summary>Draws every icon that the shared atlas does not have yet.</summary>
    public static SpriteAtlas Register()
    {
        var atlas = SpriteAtlas.Shared;
        // Names already present are passed over, so a repeated call adds nothing and keeps the
        // existing sprites.
        foreach (var name in Names)
            if (atlas.Find(name) is null) atlas.Add(name, Size, Size, Painter(name));
        return atlas;
    }

    /// <summary>
    /// The function passed to Arc cuts the ring and keeps points where it is negative. The lock's
    /// q.Y - 56 keeps the part above y = 56, so (64, 22) stays and (64, 78) goes; the first sound
    /// wave's 74 - q.X keeps x above 74.
    /// </summary>
    private static Action<SpritePainter> Painter(string name) => name switch
    {
        Coin => static p => { p.FillCircle(64, 64, 60, DeepGold); p.FillCircle(64, 64, 50, Gold); p.FillRing(64, 64, 38, 30, DeepGold); },
        GoldBar => static p => { p.FillPolygon([new(28, 40), new(100, 40), new(122, 100), new(6, 100)], DeepGold); p.FillPolygon([new(36, 48), new(92, 48), new(108, 92), new(20, 92)], Gold); },
        Heart => static p => { p.FillCircle(42, 46, 30, HeartRed); p.FillCircle(86, 46, 30, HeartRed); p.FillPolygon([new(14, 56), new(114, 56), new(64, 116)], HeartRed); },
        Key => static p => { p.FillRing(36, 64, 28, 14, KeySilver); p.FillRect(60, 58, 60, 12, KeySilver); p.FillRect(96, 70, 10, 18, KeySilver); p.FillRect(110, 70, 10, 24, KeySilver); },
        Lock => static p => { Arc(p, new(64, 50), 28, 6, q => q.Y - 56, KeySilver); p.FillRoundedRect(22, 56, 84, 64, 14, Gold); p.FillCircle(64, 84, 9, Wood); },
        Chest => static p => { p.FillRoundedRect(10, 30, 108, 36, 14, Wood); p.FillRect(10, 62, 108, 56, Wood); p.FillRect(10, 60, 108, 8, Gold); p.FillRoundedRect(54, 52, 20, 26, 4, Gold); },
        Star => static p => { p.FillPolygon(StarCorners(60), DeepGold); p.FillPolygon(StarCorners(48), Gold); },
        Settings => static p => { Gear(p); },
        SoundOn => static p => { Speaker(p); Arc(p, new(62, 64), 30, 5, q => 74 - q.X, Color.white); Arc(p, new(62, 64), 50, 5, q => 78 - q.X, Color.white); },
        SoundOff => static p => { Speaker(p); Bar(p, new(80, 44), new(116, 84), 6); Bar(p, new(116, 44), new(80, 84), 6); },
        Vibration => static p => { p.FillRoundedRect(40, 14, 48, 100, 10, Color.white); p.FillRoundedRect(48, 26, 32, 72, 4, new Color(0.3f, 0.3f, 0.3f)); Bar(p, new(20, 44), new(20, 84), 4); Bar(p, new(108, 44), new(108, 84), 4); },
        Pause => static p => { p.FillRoundedRect(30, 20, 24, 88, 6, Color.white); p.FillRoundedRect(74, 20, 24, 88, 6, Color.white); },
        Play => static p => p.FillPolygon([new(34, 16), new(112, 64), new(34, 112)], Color.white),
        Close => static p => { Bar(p, new(24, 24), new(104, 104), 11); Bar(p, new(104, 24), new(24, 104), 11); },
        Video => static p => { p.FillRoundedRect(6, 30, 86, 68, 12, Color.white); p.FillPolygon([new(96, 64), new(122, 40), new(122, 88)], Color.white); },
        Hand => static p => { p.FillRoundedRect(52, 8, 22, 70, 11, Color.white); p.FillRoundedRect(30, 60, 78, 60, 22, Color.white); },
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No icon of that name."),
    };

    /// <summary>A five-pointed star around the middle, one point straight up, its inner corners at 40 % of the outer radius.</summary>
    private static Vector2[] StarCorners(float radius)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is up because y grows downwards, and steps by 36. Even
            // corners are tips and odd ones notches: for radius 60 they lie 60 and 24 from the
            // centre.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? radius : radius * 0.4f;
            // The centre is 4 pixels below the sprite's middle because the lower tips reach less
            // far than the top one: radius 60 spans y from 8 to about 116.5.
            corners[i] = new Vector2(64, 68) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return corners;
    }

    private static void Gear(SpritePainter p)
    {
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart and 20 pixels thick. They start 30 from the centre,
            // within the ring drawn next, so that no gap shows.
            float a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Bar(p, new Vector2(64, 64) + dir * 30, new Vector2(64, 64) + dir * 58, 10);
        }
        p.FillRing(64, 64, 44, 18, Color.white);
    }

    private static void Speaker(SpritePainter p)
    {
        // The box ends at x = 36 and the cone starts at 30, so they overlap without a seam;
        // stopping at 62 leaves room for waves or a cross.
        p.FillRect(12, 46, 24, 36, Color.white);
        p.FillPolygon([new(30, 46), new(62, 18), new(62, 110), new(30, 82)], Color.white);
    }

    // A ring of the given middle radius and half width, kept where the cut is negative.
    private static void Arc(SpritePainter p, Vector2 centre, float radius, float halfWidth, Func<Vector2, float> cut, Color c) =>
        p.FillShape(q => MathF.Max(MathF.Abs(Vector2.Distance(q, centre) - radius) - halfWidth, cut(q)), c);

    /// <summary>A thick straight white stroke between two points.</summary>
    internal static void Bar(SpritePainter p, Vector2 from, Vector2 to, float halfWidth)
    {
        // The two points must differ, as normalising a zero vector gives NaN corners.
        var along = Vector2.Normalize(to - from);
        // A quarter turn of the direction, so the stroke is twice halfWidth thick: from (20, 44)
        // to (20, 84) with 4, the corners lie at x 16 and 24.
        var side = new Vector2(-along.Y, along.X) * halfWidth;
        p.FillPolygon([from + side, to + side, to - side, from - side], Color.white);
    }
}

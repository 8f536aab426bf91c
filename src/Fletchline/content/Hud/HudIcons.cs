/*
 * Adds the play view's arrow and booster glyphs to the same shared atlas that GameSprites fills,
 * skipping names already there. The full arrow and its empty slot come from one shape routine with
 * different colours, so their outlines match exactly. The booster glyphs are plain white, and the
 * snowflake is built with the stroke helper of GameSprites.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Content;

/// <summary>The play view's own icons, drawn in code into the shared atlas: an arrow, and the two boosters' glyphs.</summary>
public static class HudIcons
{
    /// <summary>
    /// The atlas is shared, so these must differ from its other names: Register takes a name it
    /// finds as already drawn.
    /// </summary>
    public const string Arrow = "HudArrow", ArrowSlot = "HudArrowSlot", Freeze = "HudFreeze", Hint = "HudHint";

    public static readonly Color Shaft = Color.FromHex("#F2E6C9");
    public static readonly Color Fletch = Color.FromHex("#F0364A");
    public static readonly Color Ice = Color.FromHex("#8FE3FF");
    public static readonly Color Bulb = Color.FromHex("#FFE14D");

    public static void Register()
    {
        var atlas = SpriteAtlas.Shared;
        if (atlas.Find(Arrow) is null) atlas.Add(Arrow, 128, 128, static p => ArrowShape(p, Shaft, Fletch));
        if (atlas.Find(ArrowSlot) is null) atlas.Add(ArrowSlot, 128, 128, static p => ArrowShape(p, new Color(1f, 1f, 1f, 0.28f), new Color(1f, 1f, 1f, 0.28f)));
        if (atlas.Find(Freeze) is null) atlas.Add(Freeze, 128, 128, static p => Snowflake(p));
        if (atlas.Find(Hint) is null) atlas.Add(Hint, 128, 128, static p => LightBulb(p));
    }

    // Upright: the head at the top, the fletching at the foot.
    private static void ArrowShape(SpritePainter p, Color shaft, Color fletch)
    {
        p.FillRect(58, 26, 12, 84, shaft);
        // The head's base at y = 34 overlaps the shaft, which starts at 26, so the two join.
        p.FillPolygon([new(64, 4), new(84, 34), new(44, 34)], shaft);
        p.FillPolygon([new(58, 84), new(40, 104), new(40, 124), new(58, 106)], fletch);
        p.FillPolygon([new(70, 84), new(88, 104), new(88, 124), new(70, 106)], fletch);
    }

    private static void Snowflake(SpritePainter p)
    {
        for (int i = 0; i < 3; i++)
        {
            // Three strokes through the middle at 0, 60 and 120 degrees give six arms of 54
            // pixels; the first runs from (10, 64) to (118, 64).
            float a = i * MathF.PI / 3;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 54;
            GameSprites.Bar(p, new Vector2(64, 64) - d, new Vector2(64, 64) + d, 7);
        }
        p.FillCircle(64, 64, 14, Color.white);
    }

    private static void LightBulb(SpritePainter p)
    {
        p.FillCircle(64, 52, 40, Color.white);
        // The neck starts at y = 80, inside the glass that ends at 92; the two-pixel gap after 102
        // sets the base apart.
        p.FillRoundedRect(44, 80, 40, 22, 6, Color.white);
        p.FillRoundedRect(48, 104, 32, 14, 6, Color.white);
    }
}

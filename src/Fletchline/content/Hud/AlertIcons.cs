/*
 * Builds the alert toast's model, whose four sprites are looked up in the shared atlas by name and
 * painted only when missing. Each painter lays a coloured shape first and white marks over it, so
 * the order of the calls matters. Y grows downwards, and the thick strokes come from
 * `GameSprites.Bar`.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Content;

/// <summary>The alert toast's icons, drawn into the shared atlas: a warning triangle, an error cross, an info "i", a success tick.</summary>
public static class AlertIcons
{
    /// <summary>
    /// Side of the square that the painters' literal coordinates are written for; `AlertLayout`
    /// also sizes the icon and indents the message by it.
    /// </summary>
    public const int Size = 96;

    public static readonly Color WarningColor = Color.FromHex("#FFB020");
    public static readonly Color ErrorColor = Color.FromHex("#E5484D");
    public static readonly Color InfoColor = Color.FromHex("#3E8EF7");
    public static readonly Color SuccessColor = Color.FromHex("#30C46C");

    public static AlertModel Model() => new()
    {
        WarningSprite = Get("AlertWarning", Warning),
        ErrorSprite = Get("AlertError", Error),
        InfoSprite = Get("AlertInfo", Info),
        SuccessSprite = Get("AlertSuccess", Success),
    };

    /// <summary>
    /// A name already in the atlas wins over the painter, so calling `Model` again reuses the
    /// sprites.
    /// </summary>
    private static Sprite Get(string name, Action<SpritePainter> paint) => SpriteAtlas.Shared.Find(name) ?? SpriteAtlas.Shared.Add(name, Size, Size, paint);

    private static void Warning(SpritePainter p)
    {
        p.FillPolygon([new Vector2(48, 6), new Vector2(92, 88), new Vector2(4, 88)], WarningColor);
        p.FillRoundedRect(42, 32, 12, 34, 5, Color.white);
        p.FillCircle(48, 76, 6, Color.white);
    }

    private static void Error(SpritePainter p)
    {
        p.FillCircle(48, 48, 44, ErrorColor);
        Bar(p, new Vector2(30, 30), new Vector2(66, 66), 7);
        Bar(p, new Vector2(66, 30), new Vector2(30, 66), 7);
    }

    private static void Info(SpritePainter p)
    {
        p.FillCircle(48, 48, 44, InfoColor);
        p.FillCircle(48, 28, 7, Color.white);
        p.FillRoundedRect(42, 42, 12, 34, 5, Color.white);
    }

    private static void Success(SpritePainter p)
    {
        // The two strokes share the corner (42, 66): a short one runs down to it and a long one
        // climbs away.
        p.FillCircle(48, 48, 44, SuccessColor);
        Bar(p, new Vector2(26, 50), new Vector2(42, 66), 7);
        Bar(p, new Vector2(42, 66), new Vector2(72, 32), 7);
    }

    private static void Bar(SpritePainter p, Vector2 from, Vector2 to, float halfWidth) => GameSprites.Bar(p, from, to, halfWidth);
}

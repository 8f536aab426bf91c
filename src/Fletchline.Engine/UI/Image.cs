using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// A sprite (or flat colour without one) in the object's rectangle: stretched, nine-sliced, or partly filled
/// (bars, timers, radial cooldowns). The sprite is multiplied by <see cref="Graphic.color"/>.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;

    /// <summary>The picture; without one the image is a flat rectangle of its colour.</summary>
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for the values of each method.</summary>
    public int fillOrigin { get; set; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Radial fills turn clockwise on screen from their origin (counter-clockwise when false).</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sprite pixels per canvas pixel for the borders of a sliced image: 2 draws the corners at half size.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>A sliced image with the shared rounded panel sprite: the usual panel or button background.</summary>
    public void UseRoundedPanel(float cornerRadius)
    {
        sprite = SpriteAtlas.Shared[SpriteAtlas.RoundedPanel];
        type = ImageType.Sliced;
        pixelsPerUnitMultiplier = cornerRadius > 0 ? SpriteAtlas.PanelRadius / cornerRadius : 1f;
    }

    public float preferredWidth => sprite?.width ?? 0;

    public float preferredHeight => sprite?.height ?? 0;

    public float GetPreferredHeight(float width) => preferredHeight;

    internal override void Populate(UIDrawList list, in GraphicPaint paint)
    {
        var s = sprite is { IsDestroyed: false } own ? own : SpriteAtlas.Shared.WhiteSprite;
        var shade = Shade(color, paint.alpha);
        if (shade.a == 0) return;
        list.Use(s.texture, null, paint.clipped, paint.clip);
        var rt = rectTransform;
        var r = rt.Local;
        var uvMin = new Vector2(s.rect.X, s.rect.Y);
        var uvMax = uvMin + new Vector2(s.rect.Z, s.rect.W);
        if (sprite is null)
        {
            // The flat colour samples the middle of the white sprite only.
            uvMin = uvMax = (uvMin + uvMax) / 2;
        }
        if (preserveAspect && type != ImageType.Sliced && s.rect.Z > 0 && s.rect.W > 0) r = Fit(r, s.rect.Z / s.rect.W);
        switch (type)
        {
            case ImageType.Sliced when s.border != Vector4.Zero:
                Sliced(list, rt.World, r, s, shade);
                break;
            case ImageType.Filled:
                Filled(list, rt.World, r, uvMin, uvMax, shade);
                break;
            default:
                list.Quad(rt.World, r.xMin, r.yMin, r.xMax, r.yMax, uvMin, uvMax, shade);
                break;
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.width <= 0 || r.height <= 0) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }

    private void Sliced(UIDrawList list, in Matrix3x2 m, Rect r, Sprite s, Color32 shade)
    {
        float k = pixelsPerUnitMultiplier > 0 ? 1f / pixelsPerUnitMultiplier : 1f;
        var b = s.border;
        float left = b.X * k, top = b.Y * k, right = b.Z * k, bottom = b.W * k;
        // Borders wider than the rectangle shrink together, so a small button stays a rounded pill.
        float sx = left + right > r.width && left + right > 0 ? r.width / (left + right) : 1f;
        float sy = top + bottom > r.height && top + bottom > 0 ? r.height / (top + bottom) : 1f;
        left *= sx; right *= sx; top *= sy; bottom *= sy;
        Span<float> xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + top, r.yMax - bottom, r.yMax];
        var sr = s.rect;
        Span<float> us = [sr.X, sr.X + b.X, sr.X + sr.Z - b.Z, sr.X + sr.Z];
        Span<float> vs = [sr.Y, sr.Y + b.Y, sr.Y + sr.W - b.W, sr.Y + sr.W];
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] - ys[row] <= 0) continue;
            for (int col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 0) continue;
                list.Quad(m, xs[col], ys[row], xs[col + 1], ys[row + 1], new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), shade);
            }
        }
    }
}

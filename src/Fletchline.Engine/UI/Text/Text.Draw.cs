/*
 * Turns the laid-out lines into textured quads and adds them to the UI draw list. Populate first
 * brings the layout up to date, then rebuilds the quads only if something they depend on has
 * changed, and emits the effect quads before the front ones so that they lie underneath.
 * BuildQuads works in the rectangle's local space and takes glyph slots from the shared atlas;
 * Emit applies the world matrix, colours and clipping on each call. Moving or recolouring the
 * whole text therefore needs no rebuild.
 */
using System.Numerics;

namespace Orvo.Engine.UI;

public sealed partial class Text
{
    /// <summary>
    /// Corners are in local canvas units, while a glyph's Uv values are in atlas pixels. A null
    /// Sprite means the glyph atlas is the texture.
    /// </summary>
    private struct Quad
    {
        public float X0, Y0, X1, Y1;
        public Vector2 Uv0, Uv1;
        public bool HasColor;
        public Color Color;
        public Sprite? Sprite;
    }

    /// <summary>
    /// Whatever places the quads must show up here. Tag colours and items are covered by Layout,
    /// which goes up after each new parse; the base and effect colours are left out because Emit
    /// applies them. Generation forces a rebuild when another text caused the atlas to be emptied.
    /// </summary>
    private readonly record struct QuadKey(int Layout, Rect Rect, int Pixels, int OutlineHalf, int Generation, TextAnchor Alignment, TextEffect Effect, Vector2 Distance);

    // Behind the glyphs (outline or shadow), then the glyphs and icons themselves.
    private readonly List<Quad> _back = new(), _front = new();
    private QuadKey _quadKey;
    private bool _quadsValid;

    internal override void Populate(UIDrawList list, in GraphicPaint paint)
    {
        var r = rectTransform.Local;
        EnsureLayout(r.width);
        // Leaving on a size of zero also protects the division by the size below.
        if (_fontSize <= 0 || _items.Count == 0) return;
        var atlas = GlyphAtlas.Current;
        int pixels = GlyphAtlas.PixelBucket(_fontSize * paint.pixelScale);
        // Counts the outline in half pixels of the atlas bitmap: size 20 drawn at 40 pixels with a
        // distance of 1.5 gives 1.5 × 40 / 20 × 2 = 6, a radius of 3 pixels. The minimum of 1
        // matters because 0 means no outline to BuildQuads.
        int outlineHalf = effect == TextEffect.Outline ? Math.Max(1, (int)MathF.Round(effectDistance.X * pixels / _fontSize * 2)) : 0;
        var key = new QuadKey(_layoutVersion, r, pixels, outlineHalf, atlas.generation, _alignment, effect, effectDistance);
        if (!_quadsValid || key != _quadKey)
        {
            BuildQuads(atlas, r, pixels, outlineHalf);
            // Placing glyphs may have emptied a full atlas: then the next frame places them again.
            _quadKey = key with { Generation = atlas.generation };
            _quadsValid = atlas.generation == key.Generation;
        }
        var m = rectTransform.World;
        if (effect != TextEffect.None) Emit(list, _back, m, atlas, paint, effectColor, true);
        Emit(list, _front, m, atlas, paint, color, false);
    }

    private void Emit(UIDrawList list, List<Quad> quads, in Matrix3x2 m, GlyphAtlas atlas, in GraphicPaint paint, Color baseColor, bool isEffect)
    {
        Color last = default;
        Color32 shade = default;
        bool haveShade = false;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // An effect keeps its own colour, faded with the glyph it lies behind.
            var c = isEffect ? (q.HasColor ? baseColor.WithAlpha(baseColor.a * q.Color.a) : baseColor) : q.HasColor ? q.Color : baseColor;
            // Neighbouring quads mostly share a colour, so the shade is kept until it changes. The
            // flag covers the first quad, whose colour could equal the default.
            if (!haveShade || c != last)
            {
                shade = Shade(c, paint.alpha);
                last = c;
                haveShade = true;
            }
            if (q.Sprite is { } s)
            {
                // Cached quads can outlive their icon.
                if (s.IsDestroyed) continue;
                list.Use(s.texture, null, paint.clipped, paint.clip);
            }
            else list.Use(null, atlas, paint.clipped, paint.clip);
            list.Quad(m, q.X0, q.Y0, q.X1, q.Y1, q.Uv0, q.Uv1, shade);
        }
    }

    private void BuildQuads(GlyphAtlas atlas, Rect r, int pixels, int outlineHalf)
    {
        _back.Clear();
        _front.Clear();
        float size = _fontSize, k = size / pixels, step = LineStep;
        float ascent = _font.ascent * size, descent = _font.descent * size;
        // The alignment value splits into thirds: 5 gives row 1 and col 2, so half the spare
        // height goes above the text and all the spare width to its left.
        int row = (int)_alignment / 3, col = (int)_alignment % 3;
        float top = r.y + (r.height - _lines.Count * step) * row * 0.5f;
        // Spare line height is split evenly above and below the glyphs: with step 24, ascent 15.2
        // and descent 4.8, the baseline sits 2 + 15.2 = 17.2 below the line's top.
        float baseline = top + (step - ascent - descent) * 0.5f + ascent;
        var shadow = effect == TextEffect.Shadow ? effectDistance : Vector2.Zero;
        foreach (var (start, end, width) in _lines)
        {
            float x = r.x + (r.width - width) * col * 0.5f;
            for (int i = start; i < end; i++)
            {
                var it = _items[i];
                if (it.Sprite is { } sprite)
                {
                    float h = size * 0.95f, w = it.Advance - size * 0.06f;
                    float y1 = baseline + descent * 0.5f;
                    var sr = sprite.rect;
                    _front.Add(new Quad
                    {
                        X0 = x + size * 0.03f, Y0 = y1 - h, X1 = x + size * 0.03f + w, Y1 = y1,
                        Uv0 = new Vector2(sr.X, sr.Y), Uv1 = new Vector2(sr.X + sr.Z, sr.Y + sr.W), HasColor = it.HasColor, Color = it.Color, Sprite = sprite,
                    });
                }
                else if (!it.IsSpace && atlas.TryGet(_font, it.Glyph, pixels, 0, out var slot))
                {
                    var glyph = GlyphQuad(slot, x, baseline, k, it);
                    _front.Add(glyph);
                    if (outlineHalf > 0 && atlas.TryGet(_font, it.Glyph, pixels, outlineHalf, out var outline)) _back.Add(GlyphQuad(outline, x, baseline, k, it));
                    else if (effect == TextEffect.Shadow)
                    {
                        // Quad is a struct, so the copy already in the front list does not move.
                        glyph.X0 += shadow.X; glyph.X1 += shadow.X; glyph.Y0 += shadow.Y; glyph.Y1 += shadow.Y;
                        _back.Add(glyph);
                    }
                }
                x += it.Advance;
            }
            baseline += step;
        }
    }

    /// <summary>
    /// The slot's Left and Top are bitmap pixels from the pen, padding included, and k turns them
    /// into canvas units. With k 0.5, Left -2 and x 10, the quad starts at 9.
    /// </summary>
    private static Quad GlyphQuad(in GlyphAtlas.Slot slot, float x, float baseline, float k, in TextItem it)
    {
        float x0 = x + slot.Left * k, y0 = baseline + slot.Top * k;
        return new Quad
        {
            X0 = x0, Y0 = y0, X1 = x0 + slot.W * k, Y1 = y0 + slot.H * k,
            Uv0 = new Vector2(slot.X, slot.Y), Uv1 = new Vector2(slot.X + slot.W, slot.Y + slot.H), HasColor = it.HasColor, Color = it.Color,
        };
    }
}

/*
 * Measures and draws multi-line text in the screen painter. Both paths encode the text into the
 * shared _utf8 buffer, cut it at newlines in place and hand Raylib one line at a time. Plain lines
 * are drawn directly; outlined ones go through _textCache, are rendered into a texture on a miss
 * and copied from it on later draws. Since the buffer is shared, a line pointer is good only until
 * the next Encode.
 */
using System.Numerics;

namespace Orvo.Engine.Raylib;

internal sealed unsafe partial class RaylibScreenPainter
{
    // Text longer than this is never seen whole on any screen: only its start reaches Raylib, which walks every
    // glyph of a line on each call, and the outline's texture (sized after the line) stays within what a
    // graphics driver allocates. A texture larger than the driver's limit aborts the process inside it.
    private const int MaxDrawnChars = 4096;
    private const int MaxOutlineTarget = 4096;

    // Unit directions for the outline copies; 16 keep thick outlines round.
    private static readonly Vector2[] Ring8 = MakeRing(8);
    private static readonly Vector2[] Ring16 = MakeRing(16);

    /// <summary>
    /// Measures at the scaled pixel size, then divides by _scale, so the result is in the caller's
    /// units. Empty text gives zero; a size of zero or less gives no width and the size itself as
    /// height.
    /// </summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        if (text.Length > MaxDrawnChars) text = text[..MaxDrawnChars];
        if (text.IsEmpty || size <= 0) return new Vector2(0, text.IsEmpty ? 0 : size);
        float px = size * _scale;
        var font = _fonts.Get(bold, px, FontSet.IsLatin(text));
        int n = Encode(text);
        float widest = 0;
        int lines = 0;
        fixed (byte* buf = _utf8)
        {
            int start = 0;
            // Running to i == n lets the end of the text close the last line as a newline would,
            // so the buffer needs a byte past the text. "a\nbc" has n = 4 and closes lines at 1
            // and 4.
            for (int i = 0; i <= n; i++)
            {
                if (i < n && buf[i] != (byte)'\n') continue;
                byte saved = buf[i];
                // Raylib reads up to a zero byte, so the line is ended in place and the byte put
                // back afterwards.
                buf[i] = 0;
                widest = MathF.Max(widest, MeasureTextEx(font, (sbyte*)(buf + start), px, 0).X);
                buf[i] = saved;
                lines++;
                start = i + 1;
            }
        }
        return new Vector2(widest / _scale, size + (lines - 1) * size * LineAdvance);
    }

    public void DrawText(ReadOnlySpan<char> text, Rect box, in TextStyle style)
    {
        if (text.Length > MaxDrawnChars) text = text[..MaxDrawnChars];
        // Invisible fill alone is no reason to stop: with an outline width the text is still
        // drawn.
        if (text.IsEmpty || style.size <= 0 || style.color.a <= 0 && style.outlineWidth <= 0) return;
        float px = style.size * _scale;
        var font = _fonts.Get(style.bold, px, FontSet.IsLatin(text));
        int n = Encode(text);
        var b = ToScreen(box);
        int lineCount = 1;
        for (int i = 0; i < n; i++) if (_utf8[i] == (byte)'\n') lineCount++;
        float advance = px * LineAdvance;
        float total = px + (lineCount - 1) * advance;
        // Alignment values run row by row through a 3 by 3 grid: 5 gives row 1, column 2, which is
        // middle right.
        int row = (int)style.alignment / 3, col = (int)style.alignment % 3;
        float y = row switch { 0 => b.Y, 1 => b.Y + (b.Height - total) * 0.5f, _ => b.Y + b.Height - total };
        var fill = GlMatrices.ToRl(style.color);
        var outline = GlMatrices.ToRl(style.outlineColor);
        float ow = style.outlineWidth * _scale;
        var ring = ow > 3f ? Ring16 : Ring8;

        bool outlined = ow > 0 && style.outlineColor.a > 0;
        int charStart = 0;
        fixed (byte* buf = _utf8)
        {
            int start = 0;
            for (int i = 0; i <= n; i++)
            {
                if (i < n && buf[i] != (byte)'\n') continue;
                byte saved = buf[i];
                buf[i] = 0;
                var line = (sbyte*)(buf + start);
                float w = MeasureTextEx(font, line, px, 0).X;
                float x = col switch { 0 => b.X, 1 => b.X + (b.Width - w) * 0.5f, _ => b.X + b.Width - w };
                // Whole pixels keep small text crisp.
                var pos = new Vector2(MathF.Round(x), MathF.Round(y));
                // The cache compares characters while Raylib reads bytes, so the same line is
                // tracked in both forms; the + 1 below steps over the newline.
                int charEnd = text.Slice(charStart).IndexOf('\n');
                var lineChars = charEnd < 0 ? text.Slice(charStart) : text.Slice(charStart, charEnd);
                if (outlined) DrawOutlinedLine(lineChars, line, font, pos, w, px, ow, fill, outline, ring, style);
                else DrawTextEx(font, line, pos, px, 0, fill);
                buf[i] = saved;
                start = i + 1;
                charStart += lineChars.Length + 1;
                y += advance;
            }
        }
    }

    private void DrawOutlinedLine(ReadOnlySpan<char> chars, sbyte* line, Font font, Vector2 pos, float width, float px, float ow,
        RlColor fill, RlColor outline, Vector2[] ring, in TextStyle style)
    {
        // Room on each side for the outline's reach and two spare pixels: an outline of 2.5 gives
        // 3 + 2 = 5.
        int pad = (int)MathF.Ceiling(ow) + 2;
        if (width + 2 * pad > MaxOutlineTarget || px * 1.25f + 2 * pad > MaxOutlineTarget)
        {
            // Too large for a texture of its own: the copies go straight to the screen.
            foreach (var d in ring) DrawTextEx(font, line, pos + d * ow, px, 0, outline);
            DrawTextEx(font, line, pos, px, 0, fill);
            return;
        }
        // Outline width needs no check of its own: for an equal style, an equal px means an equal
        // _scale, and so the same ow.
        var entry = _textCache.Find(chars, style, px, out long key);
        if (entry is null)
        {
            entry = _textCache.Store(key, chars, style, px, (int)MathF.Ceiling(width) + 2 * pad, (int)MathF.Ceiling(px * 1.25f) + 2 * pad, pad);
            RenderOutlined(entry, line, font, px, ow, fill, outline, ring);
        }
        // OpenGL keeps render targets bottom row first, so the negative height turns the picture
        // upright. The entry's size is rounded up to the pool's step; the surplus is transparent.
        var src = new Rectangle(0, 0, entry.Width, -entry.Height);
        var dst = new Rectangle(pos.X - entry.Pad, pos.Y - entry.Pad, entry.Width, entry.Height);
        // The target holds premultiplied colour (see RenderOutlined).
        BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawTexturePro(entry.Target.Texture, src, dst, Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
        EndBlendMode();
    }

    private void RenderOutlined(OutlinedTextCache.Entry entry, sbyte* line, Font font, float px, float ow, RlColor fill, RlColor outline, Vector2[] ring)
    {
        // The clip is in screen coordinates and would cut the picture inside the target, so it is
        // lifted here and the innermost one set again at the end.
        bool clipped = _clips.Count > 0;
        if (clipped) EndScissorMode();
        BeginTextureMode(entry.Target);
        // A pooled target still holds an older line until it is cleared.
        ClearBackground(new RlColor(0, 0, 0, 0));
        // Colour blends as usual, alpha accumulates: the target ends up premultiplied, ready to be laid over anything.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        var origin = new Vector2(entry.Pad, entry.Pad);
        foreach (var d in ring) DrawTextEx(font, line, origin + d * ow, px, 0, outline);
        // The fill comes last so that it covers the outline copies.
        DrawTextEx(font, line, origin, px, 0, fill);
        EndBlendMode();
        EndTextureMode();
        if (clipped)
        {
            var c = _clips.Peek();
            BeginScissorMode(c.X, c.Y, c.W, c.H);
        }
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private static Vector2[] MakeRing(int count)
    {
        var r = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // With count 8, i = 2 gives a quarter turn, the direction (0, 1), which is down on the
            // screen.
            float a = MathF.Tau * i / count;
            r[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return r;
    }
}

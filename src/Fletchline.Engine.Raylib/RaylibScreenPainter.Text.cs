using System.Numerics;

namespace Orvo.Engine.Raylib;

internal sealed unsafe partial class RaylibScreenPainter
{
    // Unit directions for the outline copies; 16 keep thick outlines round.
    private static readonly Vector2[] Ring8 = MakeRing(8);
    private static readonly Vector2[] Ring16 = MakeRing(16);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        if (text.IsEmpty || size <= 0) return new Vector2(0, text.IsEmpty ? 0 : size);
        float px = size * _scale;
        var font = _fonts.Get(bold, px, FontSet.IsLatin(text));
        int n = Encode(text);
        float widest = 0;
        int lines = 0;
        fixed (byte* buf = _utf8)
        {
            int start = 0;
            for (int i = 0; i <= n; i++)
            {
                if (i < n && buf[i] != (byte)'\n') continue;
                byte saved = buf[i];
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
        if (text.IsEmpty || style.size <= 0 || style.color.a <= 0 && style.outlineWidth <= 0) return;
        float px = style.size * _scale;
        var font = _fonts.Get(style.bold, px, FontSet.IsLatin(text));
        int n = Encode(text);
        var b = ToScreen(box);
        int lineCount = 1;
        for (int i = 0; i < n; i++) if (_utf8[i] == (byte)'\n') lineCount++;
        float advance = px * LineAdvance;
        float total = px + (lineCount - 1) * advance;
        int row = (int)style.alignment / 3, col = (int)style.alignment % 3;
        float y = row switch { 0 => b.Y, 1 => b.Y + (b.Height - total) * 0.5f, _ => b.Y + b.Height - total };
        var fill = GlMatrices.ToRl(style.color);
        var outline = GlMatrices.ToRl(style.outlineColor);
        float ow = style.outlineWidth * _scale;
        var ring = ow > 3f ? Ring16 : Ring8;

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
                if (ow > 0 && style.outlineColor.a > 0)
                    foreach (var d in ring) DrawTextEx(font, line, pos + d * ow, px, 0, outline);
                DrawTextEx(font, line, pos, px, 0, fill);
                buf[i] = saved;
                start = i + 1;
                y += advance;
            }
        }
    }

    private static Vector2[] MakeRing(int count)
    {
        var r = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            r[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return r;
    }
}

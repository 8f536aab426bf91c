using System.Numerics;

namespace Orvo.Engine;

/// <summary>The headless painter: draws nothing, measures text with a fixed average glyph width.</summary>
public sealed class NullScreenPainter : IScreenPainter
{
    /// <summary>Average advance of a glyph as a share of the text size (close to DejaVu Sans).</summary>
    public const float AverageGlyphWidth = 0.56f;

    public static readonly NullScreenPainter Instance = new();

    public float Width => ReferenceCanvas.width;
    public float Height => ReferenceCanvas.height;

    public void DrawRect(Rect rect, Color color) { }
    public void DrawRoundedRect(Rect rect, float radius, Color color) { }
    public void DrawRectLines(Rect rect, float thickness, Color color) { }
    public void DrawCircle(Vector2 center, float radius, Color color) { }
    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint) { }
    public void DrawRenderTexture(RenderTexture texture, Rect destination, Color tint) { }
    public void DrawText(ReadOnlySpan<char> text, Rect box, in TextStyle style) { }
    public void PushClip(Rect rect) { }
    public void PopClip() { }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; current = 0; continue; }
            if (++current > longest) longest = current;
        }
        return new Vector2(longest * size * AverageGlyphWidth * (bold ? 1.08f : 1f), lines * size);
    }
}

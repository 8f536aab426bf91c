using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Draws 2D shapes and text over the 3D picture. Coordinates are reference-canvas pixels: the canvas
/// is 1080×1920 scaled uniformly to fit the window (it grows in one direction when the window is not
/// 9:16; see <see cref="ReferenceCanvas"/>), origin top-left, y down. Headless runs use a painter that
/// draws nothing but still measures text.
/// </summary>
public interface IScreenPainter
{
    /// <summary>Width of the visible canvas in reference pixels.</summary>
    float Width { get; }

    /// <summary>Height of the visible canvas in reference pixels.</summary>
    float Height { get; }

    void DrawRect(Rect rect, Color color);

    /// <summary>A rectangle with rounded corners; <paramref name="radius"/> in reference pixels.</summary>
    void DrawRoundedRect(Rect rect, float radius, Color color);

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide, drawn inside it.</summary>
    void DrawRectLines(Rect rect, float thickness, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws part of a texture: <paramref name="source"/> in texture pixels (rows from the top).</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Color tint);

    /// <summary>Shows what a camera drew into an offscreen target.</summary>
    void DrawRenderTexture(RenderTexture texture, Rect destination, Color tint);

    /// <summary>Draws text (lines split at '\n') placed in <paramref name="box"/> by the style's alignment.</summary>
    void DrawText(ReadOnlySpan<char> text, Rect box, in TextStyle style);

    /// <summary>The size of the text in reference pixels (widest line × line count · size).</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false);

    /// <summary>Clips drawing to a rectangle until the matching <see cref="PopClip"/> (nested clips intersect).</summary>
    void PushClip(Rect rect);

    void PopClip();
}

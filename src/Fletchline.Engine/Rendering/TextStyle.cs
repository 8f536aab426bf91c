namespace Orvo.Engine;

/// <summary>
/// How a piece of overlay text looks. <see cref="size"/> is the line height in reference-canvas pixels
/// (see <see cref="ReferenceCanvas"/>). An outline is drawn around the glyphs when
/// <see cref="outlineWidth"/> is above 0, which keeps light text readable over the 3D scene.
/// </summary>
public readonly record struct TextStyle(
    float size,
    Color color,
    TextAnchor alignment = TextAnchor.UpperLeft,
    bool bold = false,
    float outlineWidth = 0f,
    Color outlineColor = default)
{
    /// <summary>A bold style with a dark outline, the look of titles and buttons.</summary>
    public static TextStyle Outlined(float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0f) =>
        new(size, color, alignment, true, outline > 0 ? outline : MathF.Max(2f, size * 0.06f), new Color(0.08f, 0.1f, 0.2f));
}

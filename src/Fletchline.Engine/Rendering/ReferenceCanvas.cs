using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// The one place that maps the 1080×1920 reference canvas of the overlay and UI onto the window.
/// The canvas is scaled uniformly so that all of 1080×1920 fits; a window wider than 9:16 shows a
/// wider canvas, a taller one a taller canvas.
/// </summary>
public static class ReferenceCanvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Window pixels per reference pixel.</summary>
    public static float scale => MathF.Min(Screen.width / ReferenceWidth, Screen.height / ReferenceHeight);

    /// <summary>Visible canvas width in reference pixels.</summary>
    public static float width => Screen.width / scale;

    /// <summary>Visible canvas height in reference pixels.</summary>
    public static float height => Screen.height / scale;

    /// <summary>A window pixel (as <see cref="Input.mousePosition"/>) in canvas pixels.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / scale;

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas * scale;
}

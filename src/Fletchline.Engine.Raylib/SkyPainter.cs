using System.Numerics;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Paints the sky gradient behind a camera's picture: horizontal bands whose colours follow the
/// elevation of the view ray through them, so the horizon stays where the world's horizon is when the
/// camera pitches.
/// </summary>
internal static class SkyPainter
{
    private const int Bands = 24;
    private const float TopElevation = 70f * Transform.Deg2Rad;
    private const float BottomElevation = 20f * Transform.Deg2Rad;

    public static void Paint(Camera camera, int width, int height)
    {
        RenderSettings.GetSkyGradient(out var top, out var horizon, out var bottom);
        int prevY = 0;
        var prev = ColorAt(camera, 0, width, top, horizon, bottom);
        for (int i = 1; i <= Bands; i++)
        {
            int y = (int)MathF.Round(height * i / (float)Bands);
            var c = ColorAt(camera, y, width, top, horizon, bottom);
            if (y > prevY) DrawRectangleGradientV(0, prevY, width, y - prevY, GlMatrices.ToRl(prev), GlMatrices.ToRl(c));
            prevY = y;
            prev = c;
        }
    }

    /// <summary>The sky colour in a direction of the given elevation (radians above the horizon).</summary>
    public static Color Gradient(float elevation, Color top, Color horizon, Color bottom)
    {
        if (elevation >= 0)
        {
            // Eases out of the horizon colour: a bright band low down, the deep colour overhead.
            float t = 1 - MathF.Min(elevation / TopElevation, 1f);
            return Color.Lerp(top, horizon, t * t * t);
        }
        return Color.Lerp(horizon, bottom, MathF.Min(-elevation / BottomElevation, 1f));
    }

    private static Color ColorAt(Camera camera, int y, int width, Color top, Color horizon, Color bottom)
    {
        var dir = camera.ScreenPointToRay(new Vector2(width * 0.5f, y)).direction;
        return Gradient(MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)), top, horizon, bottom);
    }
}

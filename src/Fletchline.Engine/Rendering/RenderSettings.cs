namespace Orvo.Engine;

/// <summary>
/// Scene-wide look: the sky gradient behind everything, distance fog and ambient light. A new world
/// starts with a bright midday look so an empty scene is never black.
/// </summary>
public static class RenderSettings
{
    /// <summary>Names of the sky colours a skybox material carries.</summary>
    public const string SkyTopProperty = "_SkyTop";
    public const string SkyHorizonProperty = "_SkyHorizon";
    public const string SkyBottomProperty = "_SkyBottom";

    static RenderSettings()
    {
        Reset();
        Engine.WorldReset += Reset;
    }

    /// <summary>Sky straight up.</summary>
    public static Color skyTopColor { get; set; }

    /// <summary>Sky at the horizon; the fog usually matches it so the far road melts into the sky.</summary>
    public static Color skyHorizonColor { get; set; }

    /// <summary>Below the horizon (seen only where no ground covers it).</summary>
    public static Color skyBottomColor { get; set; }

    /// <summary>
    /// When set, the sky gradient comes from this material's <see cref="SkyTopProperty"/>,
    /// <see cref="SkyHorizonProperty"/> and <see cref="SkyBottomProperty"/> colours (each one it lacks
    /// falls back to the colour above). Sky presets are materials so they can be named and swapped.
    /// </summary>
    public static Material? skybox { get; set; }

    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static FogMode fogMode { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }
    public static float fogDensity { get; set; }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight { get; set; }
    public static float ambientIntensity { get; set; }

    /// <summary>The light that lights the scene; null picks the first active <see cref="Light"/>.</summary>
    public static Light? sun { get; set; }

    /// <summary>The sky gradient in effect (from <see cref="skybox"/> when set).</summary>
    public static void GetSkyGradient(out Color top, out Color horizon, out Color bottom)
    {
        top = skyTopColor;
        horizon = skyHorizonColor;
        bottom = skyBottomColor;
        var m = skybox;
        if (m is null || m.IsDestroyed) return;
        if (m.HasProperty(SkyTopProperty)) top = m.GetColor(SkyTopProperty);
        if (m.HasProperty(SkyHorizonProperty)) horizon = m.GetColor(SkyHorizonProperty);
        if (m.HasProperty(SkyBottomProperty)) bottom = m.GetColor(SkyBottomProperty);
    }

    /// <summary>How much fog covers a surface <paramref name="distance"/> away: 0 none, 1 only fog.</summary>
    public static float FogFactor(float distance)
    {
        if (!fog || distance <= 0) return 0;
        switch (fogMode)
        {
            case FogMode.Linear:
                float span = fogEndDistance - fogStartDistance;
                if (span <= 1e-6f) return distance >= fogEndDistance ? 1 : 0;
                return Math.Clamp((distance - fogStartDistance) / span, 0f, 1f);
            case FogMode.Exponential:
                return 1 - MathF.Exp(-fogDensity * distance);
            default:
                float k = fogDensity * distance;
                return 1 - MathF.Exp(-k * k);
        }
    }

    internal static void Reset()
    {
        skyTopColor = Color.FromHex("#5EB8FF");
        skyHorizonColor = Color.FromHex("#CDEBFF");
        skyBottomColor = Color.FromHex("#A7CBE8");
        skybox = null;
        fog = false;
        fogColor = Color.FromHex("#CDEBFF");
        fogMode = FogMode.Linear;
        fogStartDistance = 30f;
        fogEndDistance = 120f;
        fogDensity = 0.01f;
        ambientLight = new Color(0.62f, 0.66f, 0.74f);
        ambientIntensity = 1f;
        sun = null;
    }
}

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

    private sealed class State : IWorldCompaction
    {
        public Color SkyTop = Color.FromHex("#5EB8FF");
        public Color SkyHorizon = Color.FromHex("#CDEBFF");
        public Color SkyBottom = Color.FromHex("#A7CBE8");
        public Material? Skybox;
        public bool Fog;
        public Color FogColor = Color.FromHex("#CDEBFF");
        public FogMode FogMode = FogMode.Linear;
        public float FogStart = 30f;
        public float FogEnd = 120f;
        public float FogDensity = 0.01f;
        public Color Ambient = new(0.62f, 0.66f, 0.74f);
        public float AmbientIntensity = 1f;
        public Light? Sun;

        // A destroyed light must not stay reachable (or keep lighting) through the settings.
        public void DropDestroyed()
        {
            if (Sun is { IsDestroyed: true }) Sun = null;
        }
    }

    private static State S => Engine.State<State>();

    /// <summary>Sky straight up.</summary>
    public static Color skyTopColor { get => S.SkyTop; set => S.SkyTop = value; }

    /// <summary>Sky at the horizon; the fog usually matches it so the far road melts into the sky.</summary>
    public static Color skyHorizonColor { get => S.SkyHorizon; set => S.SkyHorizon = value; }

    /// <summary>Below the horizon (seen only where no ground covers it).</summary>
    public static Color skyBottomColor { get => S.SkyBottom; set => S.SkyBottom = value; }

    /// <summary>
    /// When set, the sky gradient comes from this material's <see cref="SkyTopProperty"/>,
    /// <see cref="SkyHorizonProperty"/> and <see cref="SkyBottomProperty"/> colours (each one it lacks
    /// falls back to the colour above). Sky presets are materials so they can be named and swapped.
    /// </summary>
    public static Material? skybox { get => S.Skybox; set => S.Skybox = value; }

    public static bool fog { get => S.Fog; set => S.Fog = value; }
    public static Color fogColor { get => S.FogColor; set => S.FogColor = value; }
    public static FogMode fogMode { get => S.FogMode; set => S.FogMode = value; }
    public static float fogStartDistance { get => S.FogStart; set => S.FogStart = value; }
    public static float fogEndDistance { get => S.FogEnd; set => S.FogEnd = value; }
    public static float fogDensity { get => S.FogDensity; set => S.FogDensity = value; }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight { get => S.Ambient; set => S.Ambient = value; }
    public static float ambientIntensity { get => S.AmbientIntensity; set => S.AmbientIntensity = value; }

    /// <summary>The light that lights the scene; null picks the first active <see cref="Light"/>.</summary>
    public static Light? sun { get => S.Sun; set => S.Sun = value; }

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
}

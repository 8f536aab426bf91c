using System.Collections.Immutable;
using Orvo.Engine;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The five sky presets as the asset "SkyboxDatas". Each sky material carries its gradient (top, horizon,
/// below the horizon), the ambient light that goes with it and the colour of the ground under it; the preset
/// adds the fog (close to the horizon, so the far road melts into the sky) and the sun's colour.
/// </summary>
public static class SkyPresets
{
    /// <summary>Colour of the ground under a sky, read by the ground (see <see cref="GroundTint"/>).</summary>
    public const string GroundProperty = "_Ground";

    private readonly record struct Preset(string Name, string Top, string Horizon, string Bottom, string Fog, string Light, string Ambient, string Ground);

    private static readonly ImmutableArray<Preset> Presets =
    [
        // Clear noon: deep blue overhead, pale haze at the horizon, a warm white sun over fresh green.
        new("Midday", "#2F8EF0", "#CDEBFF", "#B5D6EE", "#CFE9FA", "#FFF3DC", "#9CA8BE", "#79C25A"),
        // The blue hour: indigo above, the last apricot glow low down, lavender haze, an orange sun, cool shade.
        new("Evening", "#24337F", "#EE9A72", "#8A78A6", "#A08AB4", "#FFB27A", "#6E6C98", "#5E8452"),
        // Night: ink blue, a faint glow at the horizon, pale moonlight and little ambient light.
        new("Midnight", "#050920", "#2C3F76", "#1B2548", "#213062", "#9FB6FF", "#3A4470", "#2A4A44"),
        // The sun on the horizon: plum overhead, flame and coral below, a deep orange light on golden fields.
        new("Sunset", "#5E1F7A", "#FF7440", "#D9604E", "#F07F58", "#FF8440", "#946070", "#9A8A44"),
        // First light: soft blue above, rosy peach at the horizon, a pale pink haze and a gentle sun.
        new("Daybreak", "#6F9FE8", "#FFD6B8", "#F2CFC6", "#F4DAD2", "#FFE2CC", "#A8A6C0", "#8FCF7A"),
    ];


    public static void Register() => Resources.RegisterAsset(SkyboxDatas.ResourceName, static () => Build());

    public static SkyboxDatas Build()
    {
        var datas = new List<SkyboxData>(Presets.Length);
        foreach (var p in Presets)
        {
            var sky = new Material(p.Name) { unlit = true };
            sky.SetColor(RenderSettings.SkyTopProperty, Color.FromHex(p.Top));
            sky.SetColor(RenderSettings.SkyHorizonProperty, Color.FromHex(p.Horizon));
            sky.SetColor(RenderSettings.SkyBottomProperty, Color.FromHex(p.Bottom));
            sky.SetColor(SkyboxManager.AmbientProperty, Color.FromHex(p.Ambient));
            sky.SetColor(GroundProperty, Color.FromHex(p.Ground));
            datas.Add(new SkyboxData(sky, Color.FromHex(p.Fog), Color.FromHex(p.Light)));
        }
        return new SkyboxDatas(datas);
    }
}

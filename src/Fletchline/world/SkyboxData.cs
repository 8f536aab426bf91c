using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>
/// One sky preset: the sky material (its gradient colours, see <see cref="RenderSettings.skybox"/>), the fog
/// colour and the main light's colour. The empty value has no material and every colour zero.
/// </summary>
public struct SkyboxData
{
    public Material? material;
    public Color fogColor;
    public Color lightColor;

    public SkyboxData(Material? material, Color fogColor, Color lightColor)
    {
        this.material = material;
        this.fogColor = fogColor;
        this.lightColor = lightColor;
    }
}

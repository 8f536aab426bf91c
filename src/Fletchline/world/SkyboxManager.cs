using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Puts a sky preset on the scene: the sky material, the fog colour (of the engine's fog and of the scene's
/// fog object) and the main light's colour. It remembers the preset it believes is showing and ignores a
/// request for that one, so the scene must start out looking like <see cref="Type"/> (Midday unless the
/// scene says otherwise through <see cref="ShowInitial"/>).
/// </summary>
public class SkyboxManager : SingletonBehaviour<SkyboxManager>
{
    /// <summary>A sky material may carry the ambient light that goes with it, as a colour of this name.</summary>
    public const string AmbientProperty = "_Ambient";

    private MeshRenderer? _fog;
    private Light? _light;
    private SkyType _type = SkyType.Midday;
    private SkyboxDatas? _data;

    /// <summary>The preset believed to be showing.</summary>
    public SkyType Type => _type;

    protected override void Awake()
    {
        base.Awake();
        _data = Resources.Load<SkyboxDatas>(SkyboxDatas.ResourceName);
        if (_data is null) Logger.LogError("SkyboxManager: the sky presets \"SkyboxDatas\" are not among the resources.", this);
    }

    /// <summary>The scene's fog object and main light; set by the scene.</summary>
    public void Configure(MeshRenderer? fog, Light? light)
    {
        _fog = fog;
        _light = light;
    }

    /// <summary>The scene's own first look: applies <paramref name="type"/> whatever is believed to be showing.</summary>
    public void ShowInitial(SkyType type)
    {
        _type = type;
        Apply(GetData((int)type));
    }

    public List<SkyboxData> GetDatas() => _data?.Datas ?? new List<SkyboxData>();

    public int GetIndex(string name) => _data?.GetIndex(name) ?? -1;

    public SkyboxData GetData(string name) => _data?.GetData(name) ?? default;

    public SkyboxData GetData(int index) => _data?.GetData(index) ?? default;

    public void SetSky(SkyType type)
    {
        if (type == _type) return;
        _type = type;
        Apply(GetData((int)type));
    }

    private void Apply(SkyboxData preset)
    {
        if (Exists(_fog) && _fog!.sharedMaterial is { } fogMaterial) fogMaterial.SetColor("_Color", preset.fogColor);
        RenderSettings.skybox = preset.material;
        RenderSettings.fogColor = preset.fogColor;
        if (Exists(_light)) _light!.color = preset.lightColor;
        // The ambient light comes from the sky, as the platform's sky-lit ambient does.
        if (preset.material is { } sky && sky.HasProperty(AmbientProperty)) RenderSettings.ambientLight = sky.GetColor(AmbientProperty);
    }
}

using Orvo.Engine;

namespace Orvo.Fletchline.Content;

/// <summary>Keeps the ground's colour that of the sky showing (the sky material's "_Ground" colour).</summary>
public sealed class GroundTint : MonoBehaviour
{
    private MeshRenderer? _renderer;
    private Material? _shown;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        var sky = RenderSettings.skybox;
        if (ReferenceEquals(sky, _shown) || _renderer?.sharedMaterial is not { } ground) return;
        _shown = sky;
        if (sky is not null && sky.HasProperty(SkyPresets.GroundProperty)) ground.color = sky.GetColor(SkyPresets.GroundProperty);
    }
}

using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>One piece of a broken model; it turns see-through while the camera looks through it.</summary>
public sealed class BrokenPiece : BaseBehaviour, IInteractionCameraItem
{
    private MeshRenderer? _renderer;

    protected override void Awake()
    {
        base.Awake();
        _renderer = GetComponent<MeshRenderer>();
    }

    public void ExecuteCameraInteraction(bool value)
    {
        if (_renderer is not null) TransparentMaterialUtil.Transparent(_renderer, value);
    }
}

using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Gameplay;

/// <summary>Lets the interaction camera's volume reach a pickup: the pickup turns see-through while overlapped.</summary>
public sealed class PickupCameraItem : BaseBehaviour, IInteractionCameraItem
{
    private Pickup? _pickup;

    protected override void Awake()
    {
        base.Awake();
        _pickup = GetComponent<Pickup>();
    }

    public void ExecuteCameraInteraction(bool value) => _pickup?.ExecuteCameraInteraction(value);
}

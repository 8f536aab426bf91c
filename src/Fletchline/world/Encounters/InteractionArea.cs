using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// The trigger a fixed length before an enemy group: whatever enters it on a layer of <see cref="Mask"/> is
/// announced through <see cref="TriggerEntered"/>. The manager switches the area off after its first entry.
/// </summary>
public class InteractionArea : BaseBehaviour
{
    public const string ResourceName = "InteractionArea";

    private int _mask = ~0;

    public event Action<InteractionArea, Collider>? TriggerEntered;

    /// <summary>The layers that may set the area off.</summary>
    public int Mask
    {
        get => _mask;
        set => _mask = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if ((_mask & (1 << other.gameObject.layer)) == 0) return;
        TriggerEntered?.Invoke(this, other);
    }
}

using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// A sensor that reports colliders of the layers in <see cref="Mask"/> entering its own collider. Switching
/// it off switches the collider off, so a disabled trigger reports nothing at all.
/// </summary>
public class Trigger : BaseBehaviour
{
    private int _mask = ~0;
    private Collider? _collider;
    private bool _enabled = true;

    /// <summary>Raised with this trigger and the collider that entered it.</summary>
    public event Action<Trigger, Collider>? Enter;

    /// <summary>The layers that are reported.</summary>
    public int Mask { get => _mask; set => _mask = value; }

    public Collider? Collider => _collider ??= GetComponent<Collider>();

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Collider is { } collider) collider.enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _collider ??= GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_enabled || !LayerMask.Contains(_mask, other.gameObject.layer)) return;
        Enter?.Invoke(this, other);
    }
}

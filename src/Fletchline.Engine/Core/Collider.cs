namespace Orvo.Engine;

/// <summary>
/// Base of the physics shapes. The physics facade fills in the behaviour; the scene model needs the
/// type for the trigger hooks of <see cref="Behaviour"/>.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
        }
    }

    public bool isTrigger { get; set; }

    protected virtual void OnEnabledChanged() { }
}

namespace Orvo.Engine;

/// <summary>
/// Base of the physics shapes. The physics facade fills in the behaviour (see Physics/Collider.Physics.cs);
/// the scene model needs the type for the trigger hooks of <see cref="Behaviour"/>.
/// </summary>
public abstract partial class Collider : Component
{
    private bool _enabled = true;
    private bool _isTrigger;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnPhysicsStateChanged();
            OnEnabledChanged();
        }
    }

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            OnPhysicsStateChanged();
        }
    }

    protected virtual void OnEnabledChanged() { }
}

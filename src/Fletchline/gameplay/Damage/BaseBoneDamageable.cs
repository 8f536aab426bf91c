using Orvo.Engine;

namespace Orvo.Fletchline;

/// <summary>
/// A hit zone on a bone (with the bone's own collider and rigid body). A hit is passed on to the character
/// through <see cref="HealthChanged"/>; the zone's own health never changes. A disabled zone ignores hits and
/// switches its collider off, so rays pass through it.
/// </summary>
public abstract class BaseBoneDamageable : BaseBehaviour, IDamageable, IForceable
{
    private bool _enable = true;
    private Collider? _collider;
    private Rigidbody? _rigidbody;

    public event Action<IDamageable, IDamaging>? HealthChanged;

    public float Health { get; set; }

    public bool Enable
    {
        get => _enable;
        set
        {
            if (_enable == value) return;
            _enable = value;
            if (Collider is { } c) c.enabled = value;
        }
    }

    private Collider? Collider => Exists(_collider) ? _collider : _collider = GetComponent<Collider>();

    private Rigidbody? Rigidbody => Exists(_rigidbody) ? _rigidbody : _rigidbody = GetComponent<Rigidbody>();

    public virtual void TakeDamage(IDamaging damaging)
    {
        if (!_enable) return;
        OnHealthChanged(this, damaging);
    }

    public virtual void Force(object sender, RaycastHit hit, float impact, ForceMode mode)
    {
        var body = Rigidbody;
        if (body is null) return;
        body.AddForce(-hit.normal * impact, mode);
        if (PlayerData.SettingsData.Blood) ParticleManager.Instance?.Create("Blood", hit.point, null);
        AudioService.PlayOneShot(AudioType.Splat);
    }

    protected virtual void OnHealthChanged(IDamageable sender, IDamaging damaging) => HealthChanged?.Invoke(sender, damaging);
}

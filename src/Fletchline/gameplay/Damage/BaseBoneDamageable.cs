using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// A hit zone on a bone (with the bone's own collider and rigid body). A hit is passed on to the character
/// through <see cref="HealthChanged"/>; the zone's own health never changes. A disabled zone ignores hits and
/// switches its colliders off (its own and those of bones riding on its body, such as a hand or a foot), so
/// rays pass through it.
/// </summary>
public abstract class BaseBoneDamageable : BaseBehaviour, IDamageable, IForceable
{
    private bool _enable = true;
    private Collider[]? _colliders;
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
            var colliders = Colliders;
            for (int i = 0; i < colliders.Length; i++)
                if (Exists(colliders[i])) colliders[i].enabled = value;
        }
    }

    private Collider[] Colliders => _colliders ??= FindColliders();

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

    private Collider[] FindColliders()
    {
        var body = Rigidbody;
        var all = GetComponentsInChildren<Collider>(true);
        int n = 0;
        for (int i = 0; i < all.Length; i++)
        {
            var c = all[i];
            bool own = ReferenceEquals(c.gameObject, gameObject) || (body is not null && ReferenceEquals(c.GetComponentInParent<Rigidbody>(), body));
            // Props held in a hand (a bow) sit on other layers and keep their own colliders.
            if (own && !c.isTrigger && c.gameObject.layer == gameObject.layer) all[n++] = c;
        }
        return all[..n];
    }

    protected virtual void OnHealthChanged(IDamageable sender, IDamaging damaging) => HealthChanged?.Invoke(sender, damaging);
}

using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Health that starts at <see cref="StartHealth"/> whenever the object is enabled and goes down by each
/// hit's damage, never below 0. Only a hit that changes the health is announced.
/// </summary>
public abstract class DamageableBehaviour : BaseBehaviour, IDamageable
{
    private float _health = 1f;
    private float _current;

    public event Action<IDamageable, IDamaging>? HealthChanged;

    /// <summary>The health an enabled object starts with (a template setting).</summary>
    public float StartHealth
    {
        get => _health;
        set => _health = value;
    }

    public virtual float Health
    {
        get => _current;
        set => _current = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Health = _health;
    }

    public virtual void TakeDamage(IDamaging damaging)
    {
        float old = Health;
        Health = MathF.Max(Health - damaging.Damage, 0f);
        if (Health != old) OnHealthChanged(this, damaging);
    }

    protected virtual void OnHealthChanged(IDamageable sender, IDamaging damaging) => HealthChanged?.Invoke(sender, damaging);
}

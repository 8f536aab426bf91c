namespace Orvo.Fletchline.Gameplay;

/// <summary>Something with health that hits can lower.</summary>
public interface IDamageable
{
    /// <summary>Raised after a hit changed the health: the one hit, and what hit it.</summary>
    event Action<IDamageable, IDamaging>? HealthChanged;

    float Health { get; set; }

    void TakeDamage(IDamaging damaging);
}

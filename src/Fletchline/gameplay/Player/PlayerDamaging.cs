namespace Orvo.Fletchline.Gameplay;

/// <summary>The damage the runner deals to what it runs into (so it breaks obstacles it touches).</summary>
public sealed class PlayerDamaging : IDamaging
{
    private readonly float _damage;

    public PlayerDamaging(float damage = 1f) => _damage = damage;

    public float Damage => _damage;
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>The damage of a track ability gone wrong (the fall into a gap missed under the umbrella).</summary>
public sealed class AbilityDamaging : IDamaging
{
    private readonly float _damage;

    public AbilityDamaging(float damage = 1f) => _damage = damage;

    public float Damage => _damage;
}

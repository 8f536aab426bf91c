namespace Orvo.Fletchline.Gameplay;

/// <summary>Something that hurts what it hits, by <see cref="Damage"/> points.</summary>
public interface IDamaging
{
    float Damage { get; }
}

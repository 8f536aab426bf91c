namespace Orvo.Fletchline.Framework;

/// <summary>Something that can be got rid of in its own way (destroyed, or returned to its pool).</summary>
public interface IDestructible
{
    void Destruct();
}

namespace Orvo.Engine;

/// <summary>
/// World state that holds components or objects (registries, caches): the world calls it whenever it drops
/// destroyed objects, so a destroyed object never stays reachable through it.
/// </summary>
public interface IWorldCompaction
{
    void DropDestroyed();
}

using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>A breakable piece of an obstacle: placed with the pool its broken models come from and the level seed.</summary>
public interface IObstacleItem
{
    void Initialize(PoolManager pool, int seed);
}

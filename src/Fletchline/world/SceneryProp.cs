using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>A pooled piece of scenery beside the road (a tree, a rock, a pillar under the road).</summary>
public class SceneryProp : PooledItem
{
}

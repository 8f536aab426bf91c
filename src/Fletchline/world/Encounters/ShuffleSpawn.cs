using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// On a group template: the spawn points are nudged along the world's z axis by −0.5, 0 or +0.5 each, so that
/// no two groups of a kind stand exactly alike. The draws continue the shared generator's current sequence.
/// </summary>
public class ShuffleSpawn : BaseBehaviour
{
    public const float Step = 0.5f;

    /// <summary>Moves each point of <paramref name="spawns"/>, in list order, with one draw per point.</summary>
    public void Shuffle(List<Transform> spawns)
    {
        for (int i = 0; i < spawns.Count; i++)
        {
            int draw = RandomGenerator.Next(0, 3, RandomGenerator.GetSeed());
            spawns[i].position += Vector3.UnitZ * ((draw - 1) * Step);
        }
    }
}

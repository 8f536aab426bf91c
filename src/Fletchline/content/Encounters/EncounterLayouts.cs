using System.Collections.Immutable;
using System.Numerics;

namespace Orvo.Fletchline.Content;

/// <summary>
/// Where the enemies of a group stand, in the group's space (+Z along the road, away from the runner). A
/// group stands on a lane 1.55 units beside the centre line and the road is 2.4 wide on either side of it,
/// so every point keeps within 0.5 of the lane's middle: a soldier on an outer lane still has its
/// shoulders over the road.
/// </summary>
public static class EncounterLayouts
{
    /// <summary>In the open: staggered in depth and side to side, so that none hides another from the runner.</summary>
    public static ImmutableArray<Vector3> Open { get; } = [
        new Vector3(-0.45f, 0f, 0f),
        new Vector3(0.45f, 0f, 1.3f),
        new Vector3(0f, 0f, 2.6f),
    ];

    /// <summary>Behind the barrier: one row just behind the cover.</summary>
    public static ImmutableArray<Vector3> Barrier { get; } = [
        new Vector3(-0.5f, 0f, 0.2f),
        new Vector3(0f, 0f, 0.5f),
        new Vector3(0.5f, 0f, 0.2f),
    ];

    /// <summary>The barrier's front, in the group's space: the jitter never brings an enemy in front of it.</summary>
    public const float BarrierZ = -0.55f;

    /// <summary>How far a spawn point strays from its lane's middle at most.</summary>
    public const float MaxSideOffset = 0.5f;
}

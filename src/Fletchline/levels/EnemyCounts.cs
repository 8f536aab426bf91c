using System.Collections.Immutable;
namespace Orvo.Fletchline;

/// <summary>How many enemies each enemy-group kind holds: a fact of the level, which its fairness rules read too.</summary>
public static class EnemyCounts
{
    private static readonly ImmutableArray<int> Counts =
    [
        1,   // Enemy1
        2,   // Enemy2
        3,   // Enemy3
        1,   // BarrierEnemy1
        2,   // BarrierEnemy2
        3,   // BarrierEnemy3
    ];

    /// <summary>The enemies of a group of <paramref name="type"/>; 0 for a value that is not a kind.</summary>
    public static int Of(InteractionsType type) => (int)type >= 0 && (int)type < Counts.Length ? Counts[(int)type] : 0;
}

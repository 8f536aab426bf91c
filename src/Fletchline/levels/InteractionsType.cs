/*
 * Numbers the enemy-group kinds that level data stores.
 */
namespace Orvo.Fletchline;

/// <summary>
/// Values index the EnemyCounts table, so change both together.
/// </summary>
public enum InteractionsType
{
    Enemy1 = 0,
    Enemy2 = 1,
    Enemy3 = 2,
    BarrierEnemy1 = 3,
    BarrierEnemy2 = 4,
    BarrierEnemy3 = 5,
}

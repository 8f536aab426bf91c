namespace Orvo.Fletchline.World;

/// <summary>
/// The kinds of enemy a group can hold. Each value's name is the pool id of its enemy and the name of the
/// enemy class that realises it; the order is the order of the seeded draw that picks a kind.
/// </summary>
public enum InteractionItemType
{
    ForwardEnemy = 0,
    ForwardStandupEnemy = 1,
    ForwardCrouchEnemy = 2,
    BackwardEnemy = 3,
    BackwardLeftBendPeekEnemy = 4,
    ForwardLeftPeekEnemy = 5,
    BackwardQuickEnemy = 6,
}

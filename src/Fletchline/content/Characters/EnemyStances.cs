using System.Collections.Frozen;
using Orvo.Engine.Animation;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The stance of each enemy kind, by its pool id: forward kinds face the player (standing, rising from a
/// crouch, crouching, leaning out past cover to their left); backward kinds stand with their back to the
/// player and turn round to aim (one bending and leaning out to the left, one turning quickly).
/// </summary>
public static class EnemyStances
{
    private static readonly RifleStance Standing = RifleStance.Standing;
    private static readonly RifleStance Crouching = new() { Crouch = 1f };
    private static readonly RifleStance TurnedRound = new() { Turn = 180f };

    private static readonly FrozenDictionary<string, EnemyStance> ByKind = new Dictionary<string, EnemyStance>(StringComparer.Ordinal)
    {
        ["ForwardEnemy"] = new(Standing, Standing, 0.45f),
        ["ForwardStandupEnemy"] = new(Crouching, Standing, 0.6f),
        ["ForwardCrouchEnemy"] = new(Crouching, new RifleStance { Crouch = 0.85f, ForwardBend = 4f }, 0.45f),
        ["ForwardLeftPeekEnemy"] = new(new RifleStance { SideLean = -4f }, new RifleStance { SideLean = 24f, ForwardBend = 6f }, 0.5f),
        ["BackwardEnemy"] = new(Standing, TurnedRound, 0.7f),
        ["BackwardLeftBendPeekEnemy"] = new(Standing, new RifleStance { Turn = 180f, SideLean = 22f, ForwardBend = 18f, Crouch = 0.3f }, 0.75f),
        ["BackwardQuickEnemy"] = new(Standing, TurnedRound, 0.35f),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The kinds with a stance of their own.</summary>
    public static IEnumerable<string> Kinds => ByKind.Keys;

    /// <summary>The stance of <paramref name="kind"/>; an unknown kind stands and aims straight.</summary>
    public static EnemyStance For(string kind) => ByKind.TryGetValue(kind, out var s) ? s : ByKind["ForwardEnemy"];
}

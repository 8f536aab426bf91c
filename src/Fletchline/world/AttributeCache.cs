using System.Collections.Immutable;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>
/// Binds the kinds a level names (road pieces, obstacles, enemy groups) to the classes that realise them.
/// The binding is a table of class names: for obstacles and enemy groups the name is also the id of the
/// object template, and road pieces are pooled under their <see cref="RoadType"/> name. The classes are
/// looked up by name in this class's namespace when asked for, so the table stays data and holds no
/// reference that would tie this file to every piece of the world.
/// </summary>
public static class AttributeCache
{
    private static readonly ImmutableArray<string> RoadTypeNames =
    [
        "EmptyGenerator",      // Empty
        "DefaultGenerator",    // Default
        "StraightGenerator",   // Straight
        "FinishGenerator",     // Finish
    ];

    private static readonly ImmutableArray<string> ObstacleTypeNames =
    [
        "Cube2x1Obstacle",         // Cube2x1
        "Cube2x1LRAnimObstacle",   // Cube2x1LRAnim
        "Cube2x1RLAnimObstacle",   // Cube2x1RLAnim
        "Cube1x2Obstacle",         // Cube1x2
        "Cube1x2LMRAnimObstacle",  // Cube1x2LMRAnim
        "RampObstacle",            // Ramp
        "CylinderAnimObstacle",    // CylinderAnim
    ];

    private static readonly ImmutableArray<string> InteractionsTypeNames =
    [
        "EnemyInteractions",          // Enemy1
        "EnemyInteractions",          // Enemy2
        "EnemyInteractions",          // Enemy3
        "BarrierEnemyInteractions",   // BarrierEnemy1
        "BarrierEnemyInteractions",   // BarrierEnemy2
        "BarrierEnemyInteractions",   // BarrierEnemy3
    ];

    /// <summary>The road-piece class name of a road kind, or null for a value that is not a kind.</summary>
    public static string? GetRoadTypeName(RoadType type) => At(RoadTypeNames, (int)type);

    /// <summary>The obstacle class name of an obstacle kind (its template id), or null for a value that is not a kind.</summary>
    public static string? GetObstacleTypeName(ObstacleType type) => At(ObstacleTypeNames, (int)type);

    /// <summary>The road-piece class of a road kind; null for an undefined value or a class not in the game.</summary>
    public static Type? GetRoadType(RoadType type) => ResolveType(GetRoadTypeName(type));

    /// <summary>The obstacle class of an obstacle kind; null for an undefined value or a class not in the game.</summary>
    public static Type? GetObstacleType(ObstacleType type) => ResolveType(GetObstacleTypeName(type));

    /// <summary>The group class name and enemy count of an enemy-group kind; the empty value for an undefined one.</summary>
    public static InteractionsTypeData GetInteractionsData(InteractionsType type) =>
        At(InteractionsTypeNames, (int)type) is { } name ? new(name, EnemyCounts.Of(type)) : default;

    /// <summary>
    /// The world class of that simple name, or null when the world has no such class. Every class the tables
    /// name lives in this file's namespace (a few lookups per level: nothing worth caching).
    /// </summary>
    internal static Type? ResolveType(string? name) => TypeLookup.Find(typeof(AttributeCache), name);

    private static string? At(ImmutableArray<string> names, int index) => index >= 0 && index < names.Length ? names[index] : null;
}

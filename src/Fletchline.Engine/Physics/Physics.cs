using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Scene-wide physics: settings, layer rules and queries (see Physics.Queries.cs). Each world has its own settings.
/// </summary>
public static partial class Physics
{
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    private sealed class State
    {
        // Bit b of IgnoredLayers[a] is set when layers a and b pass through each other.
        public readonly int[] IgnoredLayers = new int[32];
        public readonly HashSet<long> IgnoredPairs = new();
        public Vector3 Gravity = DefaultGravity;
        public bool QueriesHitTriggers = true;
    }

    private static State S => Engine.State<State>();

    private static int[] _ignoredLayers => S.IgnoredLayers;

    private static HashSet<long> _ignoredPairs => S.IgnoredPairs;

    /// <summary>Acceleration of every body that uses gravity.</summary>
    public static Vector3 gravity
    {
        get => S.Gravity;
        set => S.Gravity = value;
    }

    /// <summary>Whether queries report trigger colliders unless they say otherwise (true by default).</summary>
    public static bool queriesHitTriggers
    {
        get => S.QueriesHitTriggers;
        set => S.QueriesHitTriggers = value;
    }

    /// <summary>
    /// Makes colliders on the two layers pass through each other, and stops trigger callbacks between them.
    /// Queries are not affected (they filter by layer mask).
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1 << layer2;
            _ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1 << layer2);
            _ignoredLayers[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && (_ignoredLayers[layer1] & (1 << layer2)) != 0;

    /// <summary>Makes two particular colliders pass through each other (and raise no trigger callbacks).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        long key = PairKey(collider1, collider2);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => IsPairIgnored(collider1, collider2);

    /// <summary>Pushes every moved transform to the simulation now (queries do this themselves).</summary>
    public static void SyncTransforms() => PhysicsWorld.Current?.PrepareQuery();

    internal static bool IsPairIgnored(Collider a, Collider b) =>
        _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal static long PairKey(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
    }
}

namespace Orvo.Engine;

/// <summary>The index of a state type in every world's slot table, handed out once per type.</summary>
internal static class WorldSlot
{
    // An id counter, not state: which number a type gets never changes what any world does.
    private static int _next;

    internal static int Next() => Interlocked.Increment(ref _next) - 1;
}

internal static class WorldSlot<T> where T : class, new()
{
    public static readonly int Index = WorldSlot.Next();
}

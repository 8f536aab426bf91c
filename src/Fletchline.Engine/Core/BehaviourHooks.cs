using System.Collections.Concurrent;
using System.Reflection;

namespace Orvo.Engine;

/// <summary>
/// Which per-frame hooks a behaviour class actually overrides. Most scene objects (pooled copies, props,
/// markers) have none, and the frame walks only those that do.
/// </summary>
internal static class BehaviourHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> _cache = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => _cache.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}

using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>Pooled particle effects by name: the entry ids of the pool on this object are the effect names.</summary>
public class ParticleManager : SingletonBehaviour<ParticleManager>
{
    private PoolManager? _poolManager;

    /// <summary>The pool on this object (looked up when first needed).</summary>
    public PoolManager? Pool => Exists(_poolManager) ? _poolManager : _poolManager = GetComponent<PoolManager>();

    /// <summary>
    /// An idle copy of the effect <paramref name="name"/>, parented under <paramref name="parent"/> (the scene root
    /// when null) and then placed at local <paramref name="position"/>; null when the pool has none to give.
    /// </summary>
    public IPooledItem? Create(string name, Vector3 position, Transform? parent)
    {
        var item = Pool?.Get(name);
        if (item is null) return null;
        item.transform.SetParent(parent, true);
        item.transform.localPosition = position;
        return item;
    }

    /// <summary><see cref="Create(string, Vector3, Transform)"/> viewed as <typeparamref name="T"/>.</summary>
    public T? Create<T>(string name, Vector3 position, Transform? parent) where T : class
    {
        var item = Create(name, position, parent);
        return item is null ? null : Pool!.View<T>(item);
    }
}

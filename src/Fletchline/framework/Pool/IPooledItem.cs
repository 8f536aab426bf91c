using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>What a pool needs of the copies it hands out. <see cref="IDestructible.Destruct"/> returns the copy.</summary>
public interface IPooledItem : IDestructible
{
    string ID { get; set; }

    void Initialize(PoolManager manager);

    GameObject gameObject { get; }

    Transform transform { get; }
}

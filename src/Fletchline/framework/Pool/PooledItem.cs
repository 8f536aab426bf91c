namespace Orvo.Fletchline.Framework;

/// <summary>
/// A scene object that lives in a pool. <see cref="Destruct"/> hands it back instead of destroying it, and
/// raises no <see cref="BaseBehaviour.Destructed"/>. The copy is handed out again later: whatever a use
/// changes (counters, flags, colours, children switched off) must be reset in <c>OnEnable</c>.
/// </summary>
public class PooledItem : BaseBehaviour, IPooledItem
{
    private PoolManager? _manager;

    public virtual string ID { get; set; } = string.Empty;

    /// <summary>Returns the copy to its pool. A copy that was never pooled, or whose pool is gone, is destroyed instead.</summary>
    public override void Destruct()
    {
        if (Exists(_manager)) _manager!.Release(this);
        else base.Destruct();
    }

    public virtual void Initialize(PoolManager manager) => _manager = manager;
}

namespace Orvo.Fletchline;

/// <summary>Base of the per-level inventories that the inventory system lists.</summary>
public abstract class Inventory : BaseBehaviour
{
    public abstract void Clear();
}

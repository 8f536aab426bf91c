using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>Base of the per-level inventories that the inventory system lists.</summary>
public abstract class Inventory : BaseBehaviour
{
    public abstract void Clear();
}

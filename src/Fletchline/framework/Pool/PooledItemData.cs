using Orvo.Engine;

namespace Orvo.Fletchline.Framework;

/// <summary>One entry of a pool's configuration.</summary>
public struct PooledItemData
{
    /// <summary>The key under which copies are handed out.</summary>
    public string id;

    /// <summary>Copies created when the pool initialises.</summary>
    public int amout;

    /// <summary>The template that is copied.</summary>
    public Prefab? prefab;

    /// <summary>Whether the pool may create a further copy when every copy is in use.</summary>
    public bool expand;

    /// <summary>When true the entry is skipped entirely.</summary>
    public bool disable;

    public PooledItemData(string id, int amout, Prefab? prefab, bool expand = false, bool disable = false)
    {
        this.id = id;
        this.amout = amout;
        this.prefab = prefab;
        this.expand = expand;
        this.disable = disable;
    }
}

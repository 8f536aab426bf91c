using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Progression;

/// <summary>
/// One kind of treasure: it draws a locked item of its catalogue, shows the item in 3D for the reward and
/// customization screens, and grants it by selecting it in the customization record (which owns and enables it).
/// </summary>
public abstract class TreasureCreator
{
    private string _currentId = string.Empty;

    protected TreasureCreator(BaseCustomizationData? customizationData) => CustomizationData = customizationData;

    /// <summary>The catalogue it draws from; null when the catalogue could not be loaded.</summary>
    public BaseCustomizationData? CustomizationData { get; }

    /// <summary>The item it stands for now; empty for none.</summary>
    public string CurrentID => _currentId;

    public void Initialize(string id) => _currentId = id ?? string.Empty;

    /// <summary>A locked item drawn with <paramref name="seed"/> (−1: from the clock); null when none is locked.</summary>
    public ItemData? Random(int seed)
    {
        var locked = GetItems(static item => !item.Enabled);
        if (locked.Count == 0) return null;
        return locked[RandomGenerator.Next(0, locked.Count, seed)];
    }

    public List<ItemData> GetItems(Predicate<ItemData> predicate) => CustomizationData?.GetItems(predicate) ?? new List<ItemData>();

    public ItemData? GetItemData(string id) => CustomizationData?.GetItem(id);

    public int GetIndex(string id) => CustomizationData?.GetIndex(id) ?? -1;

    public ItemData? GetCurrentItemData() => _currentId.Length == 0 ? null : GetItemData(_currentId);

    public Sprite? GetSprite(ItemData data) => CustomizationData?.GetSprite(data);

    public Sprite? GetMask(ItemData data) => CustomizationData?.GetMask(data);

    /// <summary>Shows the current item under <paramref name="parent"/>; null when there is no item to show.</summary>
    public abstract Transform? CreateObject(Transform parent);

    /// <summary>Grants the current item.</summary>
    public abstract void Claim();

    /// <summary>The item was let go: nothing is granted.</summary>
    public virtual void Lost()
    {
    }

    /// <summary>Removes what <see cref="CreateObject"/> showed.</summary>
    public abstract void Destruct();
}

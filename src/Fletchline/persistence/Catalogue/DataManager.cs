namespace Orvo.Fletchline;

/// <summary>
/// Item lookups over the catalogue asset named after <typeparamref name="TCustomizationData"/>. Without the
/// asset every query answers empty, null or −1.
/// </summary>
public abstract class DataManager<TCustomizationData, TItemData> : IDataManager<TItemData>
    where TCustomizationData : BaseCustomizationData<TItemData>
    where TItemData : ItemData
{
    protected readonly TCustomizationData? _data;

    protected DataManager()
    {
        _data = DataAssets.Load<TCustomizationData>(typeof(TCustomizationData).Name);
    }

    /// <summary>The catalogue asset, or null when it could not be loaded.</summary>
    public TCustomizationData? Data => _data;

    /// <summary>The catalogue's own list (not a copy): changes to its items are seen by every later query.</summary>
    public List<TItemData> GetItems() => _data?.Items ?? new List<TItemData>();

    public List<TItemData> GetItems(Predicate<TItemData> predicate)
    {
        var found = new List<TItemData>();
        if (_data is null) return found;
        foreach (var item in _data.Items)
            if (item is not null && predicate(item)) found.Add(item);
        return found;
    }

    public int GetIndex(string id) => _data?.GetIndex(id) ?? -1;

    public TItemData? GetItem(int index)
    {
        if (_data is null || index < 0 || index >= _data.Items.Count) return null;
        return _data.Items[index];
    }

    public TItemData? GetItem(string id) => _data?.GetItem(id);

    /// <summary>The item's picture, forwarded to the catalogue; null without a catalogue.</summary>
    public Orvo.Engine.Sprite? GetSprite(ItemData item) => _data?.GetSprite(item);

    /// <summary>The item's mask picture, forwarded to the catalogue; null without a catalogue.</summary>
    public Orvo.Engine.Sprite? GetMask(ItemData item) => _data?.GetMask(item);

    /// <summary>Unlocks the items with these ids; unknown ids are skipped and nothing is ever locked here.</summary>
    public void UpdateData(string[] ids)
    {
        foreach (var id in ids)
        {
            var item = GetItem(id);
            if (item is not null) item.Enabled = true;
        }
    }
}

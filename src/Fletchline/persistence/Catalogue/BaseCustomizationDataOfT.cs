/*
 * Keeps a catalogue's items in one list and searches it from the front, so list order decides both
 * an item's index and which of two equal ids is found.
 */
using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>A customization catalogue: its items in order.</summary>
public abstract class BaseCustomizationData<T> : BaseCustomizationData where T : ItemData
{
    /// <summary>
    /// An explicit null in the asset fails the load; leaving the member out keeps the empty list.
    /// </summary>
    [JsonProperty("Items", Required = Required.DisallowNull)]
    public List<T> Items { get; set; } = new();

    public override List<ItemData> GetItems() => new(Items);

    public override T? GetItem(string id)
    {
        int index = GetIndex(id);
        return index < 0 ? null : Items[index];
    }

    public override int GetIndex(string id)
    {
        // Null entries are skipped but still count towards the index.
        for (int i = 0; i < Items.Count; i++)
            if (Items[i] is not null && string.Equals(Items[i].ID, id, StringComparison.Ordinal)) return i;
        return -1;
    }

    public override List<ItemData> GetItems(Predicate<ItemData> predicate)
    {
        var found = new List<ItemData>();
        foreach (var item in Items)
            if (item is not null && predicate(item)) found.Add(item);
        return found;
    }
}

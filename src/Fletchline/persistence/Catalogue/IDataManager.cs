/*
 * Lets callers query a catalogue by position, id or predicate without naming the catalogue's own
 * class.
 */
namespace Orvo.Fletchline;

/// <summary>Item lookups over one customization catalogue.</summary>
public interface IDataManager<TItemData> where TItemData : ItemData
{
    List<TItemData> GetItems(Predicate<TItemData> predicate);
    List<TItemData> GetItems();
    int GetIndex(string id);
    TItemData? GetItem(int index);
    TItemData? GetItem(string id);
}

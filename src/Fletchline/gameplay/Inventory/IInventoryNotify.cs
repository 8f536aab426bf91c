namespace Orvo.Fletchline.Gameplay;

/// <summary>Told every change of an inventory it is attached to.</summary>
public interface IInventoryNotify<in T>
{
    void OnUpdatedInventory(int count, T[] datas);
    void OnAttachedInventory(int count, T[] datas);
    void OnDetachedInventory();
}

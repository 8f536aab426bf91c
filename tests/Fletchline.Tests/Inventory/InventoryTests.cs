/*
 * Checks how an inventory reports its changes to attached listeners, and that the inventory system
 * finds its inventories by class. Each test creates a headless host first, then a component on a
 * new game object, and the listener tests compare a recorded call list in order. That comparison
 * catches missing, extra and reordered notifications alike.
 */
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Inventory;

public class InventoryTests
{
    private sealed class Listener : IInventoryNotify<int>
    {
        public readonly List<string> Calls = new();
        public void OnUpdatedInventory(int count, int[] datas) => Calls.Add($"updated {count} [{string.Join(",", datas)}]");
        public void OnAttachedInventory(int count, int[] datas) => Calls.Add($"attached {count} [{string.Join(",", datas)}]");
        public void OnDetachedInventory() => Calls.Add("detached");
    }

    private static HealthInventory NewInventory() => new GameObject("health").AddComponent<HealthInventory>();

    /// <summary>
    /// Attaching twice reports the contents twice but registers once, so later changes arrive
    /// singly. Five items added to the existing one give a single update with count 6 and just the
    /// added items. Removals pass an empty array, and the last Dequeue, on an empty inventory,
    /// reports nothing.
    /// </summary>
    [Fact]
    public void AnArrayIsOneChangeAndAttachingReportsWhatIsThere()
    {
        using var host = new HeadlessHost();
        var inventory = NewInventory();
        inventory.Enqueue(9);
        var listener = new Listener();
        inventory.Attach(listener);
        inventory.Attach(listener);
        inventory.Enqueue([1, 1, 1, 1, 1]);
        inventory.Dequeue();
        inventory.DequeueAll();
        inventory.Dequeue();
        Assert.Equal(new[]
        {
            "attached 1 [9]", "attached 1 [9]",
            "updated 6 [1,1,1,1,1]", "updated 5 []", "updated 0 []",
        }, listener.Calls);
    }

    private sealed class DetachingListener(HealthInventory inventory) : IInventoryNotify<int>
    {
        public void OnUpdatedInventory(int count, int[] datas) => inventory.Detach(this);
        public void OnAttachedInventory(int count, int[] datas) { }
        public void OnDetachedInventory() { }
    }

    /// <summary>
    /// The first listener leaves during its own update. If that shifted the list under a running
    /// loop, the second would miss "updated 1 [3]".
    /// </summary>
    [Fact]
    public void AListenerThatDetachesWhileToldDoesNotHideTheNextOne()
    {
        using var host = new HeadlessHost();
        var inventory = NewInventory();
        inventory.Attach(new DetachingListener(inventory));
        var listener = new Listener();
        inventory.Attach(listener);
        inventory.Enqueue(3);
        inventory.Enqueue(4);
        Assert.Equal(new[] { "attached 0 []", "updated 1 [3]", "updated 2 [4]" }, listener.Calls);
    }

    /// <summary>
    /// Clear sends a last update with count 0, not "detached". The inventory stays usable
    /// afterwards: the next item is counted but no longer reported.
    /// </summary>
    [Fact]
    public void ClearTellsListenersThenForgetsThem()
    {
        using var host = new HeadlessHost();
        var inventory = NewInventory();
        var listener = new Listener();
        inventory.Enqueue(1);
        inventory.Attach(listener);
        inventory.Clear();
        inventory.Enqueue(1);
        Assert.Equal(new[] { "attached 1 [1]", "updated 0 []" }, listener.Calls);
        Assert.Equal(1, inventory.Count);
    }

    [Fact]
    public void TheSystemFindsItsInventoriesByClass()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("inventories");
        // Kept inactive until the inventories and the system are all on the object, then activated
        // together.
        go.SetActive(false);
        go.AddComponent<HealthInventory>();
        go.AddComponent<CoinInventory>();
        var system = go.AddComponent<InventorySystem>();
        go.SetActive(true);
        Assert.Same(system, InventorySystem.Instance);
        Assert.NotNull(InventorySystem.Instance!.Get<CoinInventory>());
        Assert.NotNull(InventorySystem.Instance.Get<HealthInventory>());
    }
}

namespace Orvo.Engine;

/// <summary>
/// Every live component of one kind in the current world, in creation order, kept as they are attached so
/// the renderer does not walk the whole world each frame. The world drops destroyed entries whenever it drops
/// destroyed objects, so a destroyed component is never kept reachable here, whether anything reads the
/// registry (the window) or not (headless).
/// </summary>
internal static class ComponentRegistry<T> where T : Component
{
    private sealed class State : IWorldCompaction
    {
        public readonly List<T> Items = new(64);

        public void DropDestroyed() => Items.RemoveAll(static c => c.IsDestroyed);
    }

    public static void Add(T item) => Engine.State<State>().Items.Add(item);

    /// <summary>The live entries (active or not), in creation order.</summary>
    public static List<T> Live
    {
        get
        {
            var items = Engine.State<State>().Items;
            // Between compactions (a destroy within this frame) the list may still hold the newly destroyed.
            for (int i = 0; i < items.Count; i++)
            {
                if (!items[i].IsDestroyed) continue;
                items.RemoveAll(static c => c.IsDestroyed);
                break;
            }
            return items;
        }
    }
}

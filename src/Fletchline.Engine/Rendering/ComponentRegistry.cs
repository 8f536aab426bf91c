namespace Orvo.Engine;

/// <summary>
/// Every live component of one kind in creation order, kept as they are attached so the renderer does
/// not walk the whole world each frame. Destroyed entries are dropped lazily; a new world starts empty.
/// </summary>
internal static class ComponentRegistry<T> where T : Component
{
    private static readonly List<T> _items = new(64);

    static ComponentRegistry() => Engine.WorldReset += Clear;

    public static void Add(T item) => _items.Add(item);

    /// <summary>The live entries (active or not), in creation order.</summary>
    public static List<T> Live
    {
        get
        {
            for (int i = 0; i < _items.Count; i++)
            {
                if (!_items[i].IsDestroyed) continue;
                _items.RemoveAll(static c => c.IsDestroyed);
                break;
            }
            return _items;
        }
    }

    private static void Clear() => _items.Clear();
}

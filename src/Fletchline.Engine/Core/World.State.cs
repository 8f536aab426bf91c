namespace Orvo.Engine;

// The state the static facades keep in this world: one slot per state type, made on first use.
public sealed partial class World
{
    private object?[] _slots = new object?[64];
    private readonly List<IWorldCompaction> _compactions = new();

    /// <summary>
    /// The state object of type <typeparamref name="T"/> that this world holds for a static facade,
    /// made on first use. A new world has none, so nothing leaks from an earlier run.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        int i = WorldSlot<T>.Index;
        var slots = _slots;
        if (i < slots.Length && slots[i] is T found) return found;
        return CreateState<T>(i);
    }

    private T CreateState<T>(int i) where T : class, new()
    {
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        var state = new T();
        _slots[i] = state;
        if (state is IWorldCompaction c) _compactions.Add(c);
        return state;
    }

    /// <summary>Lets the states that hold outside resources (the record store) release them; the host calls it last.</summary>
    internal void DisposeStates()
    {
        foreach (var slot in _slots)
        {
            if (slot is not IDisposable d) continue;
            try { d.Dispose(); }
            catch (Exception e) { Debug.LogError($"{slot.GetType().Name} failed to shut down: {e}"); }
        }
    }
}

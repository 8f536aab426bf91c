namespace Orvo.Engine;

/// <summary>
/// A switch that is on while anyone holds it: each holder holds or releases its own request, so two callers
/// can never undo each other's pause by writing one flag in turn. A holder that is an engine object which has
/// been destroyed drops its request by itself the next time the set is read.
/// </summary>
public sealed class HoldSet
{
    private readonly List<object> _holders = new(4);

    /// <summary>True while at least one live holder holds the switch.</summary>
    public bool IsHeld
    {
        get
        {
            DropDestroyed();
            return _holders.Count > 0;
        }
    }

    public int Count
    {
        get
        {
            DropDestroyed();
            return _holders.Count;
        }
    }

    /// <summary>Holds (true) or releases (false) <paramref name="holder"/>'s request; holding twice is one request.</summary>
    public void Set(object holder, bool held)
    {
        ArgumentNullException.ThrowIfNull(holder);
        int i = IndexOf(holder);
        if (held && i < 0) _holders.Add(holder);
        else if (!held && i >= 0) _holders.RemoveAt(i);
    }

    public bool Holds(object holder) => IndexOf(holder) >= 0;

    public void Clear() => _holders.Clear();

    private int IndexOf(object holder)
    {
        for (int i = 0; i < _holders.Count; i++)
            if (ReferenceEquals(_holders[i], holder)) return i;
        return -1;
    }

    /// <summary>Drops the requests of destroyed holders; true when any went.</summary>
    public bool DropDestroyed()
    {
        bool dropped = false;
        for (int i = _holders.Count - 1; i >= 0; i--)
            if (_holders[i] is Object { IsDestroyed: true }) { _holders.RemoveAt(i); dropped = true; }
        return dropped;
    }
}

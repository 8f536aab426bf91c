namespace Orvo.Engine.UI;

/// <summary>Keeps at most one of its toggles on (tabs, exclusive options); without <see cref="allowSwitchOff"/> exactly one once any is on.</summary>
public sealed class ToggleGroup : MonoBehaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles) if (t.isOn) return true;
        return false;
    }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in _toggles)
            if (!ReferenceEquals(other, t) && other.isOn) return false;
        return t.isOn;
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.isOn) t.Set(false, notify: true);
    }
}

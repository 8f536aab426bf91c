namespace Orvo.Engine.Animation;

/// <summary>
/// A layer of a controller: its states (the first added is the default), the transitions that leave from any
/// of them, a default weight and an optional bone mask. Layers are laid over each other in order; a layer
/// changes only the bones its current motion writes.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private readonly AnimatorController _controller;
    private float _defaultWeight;
    private ulong _boneMask = ulong.MaxValue;

    internal AnimatorControllerLayer(AnimatorController controller, string name, float defaultWeight)
    {
        _controller = controller;
        this.name = name;
        _defaultWeight = defaultWeight;
    }

    public string name { get; }

    public float defaultWeight
    {
        get => _defaultWeight;
        set { _controller.ThrowIfFrozen(); _defaultWeight = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Bones this layer may change, one bit per skeleton index (all by default).</summary>
    public ulong boneMask
    {
        get => _boneMask;
        set { _controller.ThrowIfFrozen(); _boneMask = value; }
    }

    public IReadOnlyList<AnimatorState> states => _states;

    public AnimatorState? defaultState => _states.Count > 0 ? _states[0] : null;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    public AnimatorState AddState(string stateName, Motion? motion = null)
    {
        _controller.ThrowIfFrozen();
        if (FindState(stateName) is not null) throw new ArgumentException($"Layer \"{name}\" already has a state \"{stateName}\".", nameof(stateName));
        var s = new AnimatorState(_controller, stateName, motion);
        _states.Add(s);
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        _controller.ThrowIfFrozen();
        var t = new AnimatorStateTransition(_controller, destination, duration);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (string.Equals(s.name, stateName, StringComparison.Ordinal)) return s;
        return null;
    }

    public int IndexOfState(string stateName)
    {
        for (int i = 0; i < _states.Count; i++)
            if (string.Equals(_states[i].name, stateName, StringComparison.Ordinal)) return i;
        return -1;
    }

    internal int IndexOfState(AnimatorState state) => _states.IndexOf(state);

    internal void Resolve()
    {
        if (_states.Count == 0) throw new InvalidOperationException($"Layer \"{name}\" has no states.");
        foreach (var s in _states) s.Resolve(this);
        foreach (var t in _anyState) t.Resolve(this);
    }
}

/*
 * Collects parameters and layers by name while a controller is being built, then turns those names
 * into list indices when it is frozen. Layers, states and transitions keep a reference to their
 * controller and call ThrowIfFrozen before an edit, so one flag locks the whole graph. An animator
 * sizes its value and layer arrays from these lists and matches them by position, which is why the
 * order of adding matters.
 */
namespace Orvo.Engine.Animation;

/// <summary>
/// The definition an animator plays: parameters and layers of states with their transitions. Built by code,
/// shared by every animator that uses it; it freezes (no more edits) when an animator first takes it.
/// </summary>
public sealed class AnimatorController : Object, IFreezable
{
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "AnimatorController") => Name = name;

    public bool IsFrozen { get; private set; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        ThrowIfFrozen();
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"The controller already has a parameter \"{name}\".", nameof(name));
        // Count is read before the Add below, so the stored index is the slot the parameter is
        // about to take: 0 for the first, 1 for the second.
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);

    /// <summary>
    /// The default is held as a float, so integers beyond 16,777,216 may be rounded.
    /// </summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        ThrowIfFrozen();
        var layer = new AnimatorControllerLayer(this, name, Math.Clamp(defaultWeight, 0f, 1f));
        _layers.Add(layer);
        return layer;
    }

    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public int IndexOfLayer(string name)
    {
        // Layer names may repeat; the first match wins, ignoring later ones.
        for (int i = 0; i < _layers.Count; i++)
            if (string.Equals(_layers[i].name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Checks and resolves the definition; afterwards it cannot change. Called when an animator takes it.</summary>
    public void Freeze()
    {
        if (IsFrozen) return;
        if (_layers.Count == 0) throw new InvalidOperationException($"Controller \"{Name}\" has no layers.");
        // Names are looked up only here, so a transition may mention a parameter added after it.
        // Resolve throws on a bad definition before the flag is set, leaving the controller
        // editable.
        foreach (var l in _layers) l.Resolve();
        IsFrozen = true;
    }

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller \"{Name}\" is in use by an animator and can no longer change.");
    }
}

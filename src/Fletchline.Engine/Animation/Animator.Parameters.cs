/*
 * Gives access by name to the controller's parameters, which share one float array, _values, in
 * controller order. Bools and triggers are stored as 0 or 1, and integers are converted to float
 * and back. Each typed accessor resolves its slot through Lookup; when that returns -1, setters do
 * nothing and getters give zero or false. Transitions read the same slots, so a value set here
 * counts from the next condition test.
 */
namespace Orvo.Engine.Animation;

public sealed partial class Animator
{
    private HashSet<string>? _warned;

    public void SetFloat(string name, float value)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Int);
        // A float slot holds whole numbers exactly up to 16,777,216; larger ones may be rounded.
        if (i >= 0) _values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? (int)_values[i] : 0;
    }

    public void SetBool(string name, bool value)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) _values[i] = 0f;
    }

    /// <summary>Whether the trigger is still waiting for a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Lookup(name, AnimatorControllerParameterType.Trigger);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>
    /// Does not warn, unlike the accessors; with no controller the comparison is against null and
    /// gives false.
    /// </summary>
    public bool HasParameter(string name) => _controller?.IndexOfParameter(name) >= 0;

    /// <summary>
    /// Skips the name and type checks, so the index must already be resolved against the current
    /// controller.
    /// </summary>
    internal float GetFloatAt(int index) => _values[index];

    private int Lookup(string name, AnimatorControllerParameterType type)
    {
        if (_controller is null) { WarnOnce(name, "no controller"); return -1; }
        int i = _controller.IndexOfParameter(name);
        if (i < 0) { WarnOnce(name, "no such parameter"); return -1; }
        // Types must match exactly: SetFloat on an Int parameter is refused, not converted.
        if (_controller.parameters[i].type != type) { WarnOnce(name, $"it is a {_controller.parameters[i].type}, not a {type}"); return -1; }
        return i;
    }

    // A wrong name is a content fault: say so once, not every frame, and carry on.
    private void WarnOnce(string name, string why)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        // Keyed by name alone, so a second problem with the same name stays silent.
        if (_warned.Add(name)) Debug.LogWarning($"Animator on {gameObject.Name}: parameter \"{name}\" ignored ({why}).", this);
    }
}

namespace Orvo.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state of the layer): it fires when all its conditions hold and, with
/// an exit time, once the state's normalised time has passed it. The layer then cross-fades to the
/// destination over <see cref="duration"/> seconds. Triggers among the conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        _controller = controller;
        destinationState = destination;
        this.duration = duration;
    }

    public AnimatorState destinationState { get; }

    /// <summary>Cross-fade length in seconds of the layer's time.</summary>
    public float duration { get; private set; }

    public bool hasExitTime { get; private set; }

    /// <summary>Normalised time of the source state after which the transition may fire. Below 1 on a loop it
    /// is tested on every pass.</summary>
    public float exitTime { get; private set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float offset { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; private set; }

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    internal int DestinationIndex = -1;
    internal int[] ParameterIndices = [];
    internal AnimatorControllerParameterType[] ParameterTypes = [];

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _controller.ThrowIfFrozen();
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    /// <summary>The bool is true or the trigger is set.</summary>
    public AnimatorStateTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorStateTransition Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorStateTransition AtExitTime(float normalizedExitTime)
    {
        _controller.ThrowIfFrozen();
        if (!(normalizedExitTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedExitTime));
        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public AnimatorStateTransition StartingAt(float normalizedOffset)
    {
        _controller.ThrowIfFrozen();
        offset = normalizedOffset;
        return this;
    }

    public AnimatorStateTransition AllowingSelf(bool value = true)
    {
        _controller.ThrowIfFrozen();
        canTransitionToSelf = value;
        return this;
    }

    internal void Resolve(AnimatorControllerLayer layer)
    {
        DestinationIndex = layer.IndexOfState(destinationState);
        if (DestinationIndex < 0)
            throw new InvalidOperationException($"Transition to \"{destinationState.name}\" leaves layer \"{layer.name}\".");
        if (!hasExitTime && _conditions.Count == 0)
            throw new InvalidOperationException($"Transition to \"{destinationState.name}\" in layer \"{layer.name}\" has neither conditions nor an exit time.");
        ParameterIndices = new int[_conditions.Count];
        ParameterTypes = new AnimatorControllerParameterType[_conditions.Count];
        for (int i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            int p = _controller.IndexOfParameter(c.parameter);
            if (p < 0) throw new InvalidOperationException($"Transition to \"{destinationState.name}\" tests \"{c.parameter}\", which the controller does not have.");
            ParameterIndices[i] = p;
            ParameterTypes[i] = _controller.parameters[p].type;
        }
    }
}

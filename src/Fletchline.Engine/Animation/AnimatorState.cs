namespace Orvo.Engine.Animation;

/// <summary>A named state of a layer: the motion it plays (none: an empty state that lets the layers below
/// show through), its speed, its transitions in priority order and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<Func<StateMachineBehaviour>> _behaviours = new();
    private readonly AnimatorController _controller;
    private float _speed = 1f;
    private float _playFade;

    internal AnimatorState(AnimatorController controller, string name, Motion? motion)
    {
        _controller = controller;
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }

    public Motion? motion { get; }

    public float speed
    {
        get => _speed;
        set { _controller.ThrowIfFrozen(); _speed = value; }
    }

    /// <summary>Seconds over which <see cref="Animator.Play"/> fades into this state instead of cutting to it
    /// (0: a cut). Lets game code that only asks to play a state still change pose smoothly.</summary>
    public float playFade
    {
        get => _playFade;
        set { _controller.ThrowIfFrozen(); _playFade = Math.Max(0f, value); }
    }

    /// <summary>A float parameter that multiplies <see cref="speed"/>, or null.</summary>
    public string? speedParameter { get; private set; }

    internal int SpeedParameterIndex = -1;

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;

    internal IReadOnlyList<Func<StateMachineBehaviour>> BehaviourFactories => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0.25f)
    {
        _controller.ThrowIfFrozen();
        var t = new AnimatorStateTransition(_controller, destination, duration);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState SetSpeedParameter(string floatParameter)
    {
        _controller.ThrowIfFrozen();
        speedParameter = floatParameter;
        return this;
    }

    /// <summary>Each animator that plays this controller gets one behaviour made by <paramref name="factory"/>.</summary>
    public AnimatorState AddBehaviour(Func<StateMachineBehaviour> factory)
    {
        _controller.ThrowIfFrozen();
        _behaviours.Add(factory);
        return this;
    }

    public AnimatorState AddBehaviour<T>() where T : StateMachineBehaviour, new() => AddBehaviour(static () => new T());

    internal void Resolve(AnimatorControllerLayer layer)
    {
        foreach (var t in _transitions) t.Resolve(layer);
        if (speedParameter is null) return;
        SpeedParameterIndex = _controller.IndexOfParameter(speedParameter);
        if (SpeedParameterIndex < 0 || _controller.parameters[SpeedParameterIndex].type != AnimatorControllerParameterType.Float)
            throw new InvalidOperationException($"State \"{name}\" takes its speed from \"{speedParameter}\", which is not a float parameter of the controller.");
    }
}

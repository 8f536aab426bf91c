namespace Orvo.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a <see cref="Skeleton"/>: per layer a current state (and,
/// during a cross-fade, the state it leaves), parameters that drive the transitions, and every frame a pose
/// written into the bones, then the rig (aim constraints) on top.
/// <para>The host advances every enabled animator once per frame, after <c>Update</c> and the routines and
/// before physics, so kinematic bone bodies follow the pose of this frame and <c>LateUpdate</c> sees it.
/// With <see cref="updateMode"/> <see cref="AnimatorUpdateMode.UnscaledTime"/> it runs on real time.</para>
/// <para>Bones no layer writes return to their rest pose. Disabling the animator freezes the bones where they
/// are (a ragdoll takes them over); enabling it again starts over from the default states and parameters
/// unless <see cref="keepAnimatorStateOnDisable"/> is set.</para>
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private Skeleton? _skeleton;
    private RigBuilder? _rigBuilder;
    private LayerRuntime[] _layers = [];
    private float[] _values = [];
    private readonly Pose _result = new();
    private bool _resetOnEnable;
    private bool _registered;
    private bool _posed;

    /// <summary>The definition being played. Setting it freezes the controller and starts from its defaults.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            value?.Freeze();
            _controller = value;
            BuildRuntime();
        }
    }

    /// <summary>The bones written; found on this object or below it when not set.</summary>
    public Skeleton? skeleton
    {
        get => _skeleton ??= GetComponent<Skeleton>() ?? GetComponentInChildren<Skeleton>(true);
        set => _skeleton = value;
    }

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the time of every layer (0 holds the pose, transitions still evaluate).</summary>
    public float speed { get; set; } = 1f;

    public bool keepAnimatorStateOnDisable { get; set; }

    /// <summary>
    /// Holds the animator where it is: no time passes, nothing fires and no bone is written, so the bones (and
    /// the bodies on them) keep the pose of the last frame, and clearing it plays on from that moment. Unlike
    /// disabling it this keeps every state and parameter. The bones are still posed once after the animator is
    /// enabled or rebound, so a held character never stands in whatever pose its bones were left in.
    /// </summary>
    public bool paused { get; set; }

    public bool isHuman => skeleton?.IsHuman ?? false;

    public int layerCount => _layers.Length;

    /// <summary>Raised when a playing state passes an event of its clip.</summary>
    public event Action<Animator, AnimationEvent>? EventRaised;

    /// <summary>The humanoid bone, or null when the skeleton is not humanoid.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone) => skeleton?.GetBone(bone);

    internal RigBuilder? RigBuilder { get => _rigBuilder; set => _rigBuilder = value; }

    protected override void OnEnable()
    {
        // Something else may have moved the bones while the animator was off (a ragdoll).
        _posed = false;
        if (_resetOnEnable) { _resetOnEnable = false; Rebind(); }
        if (_rigBuilder is null && GetComponent<RigBuilder>() is { isActiveAndEnabled: true } rig) _rigBuilder = rig;
        if (!_registered) { AnimatorSystem.For(gameObject.World).Add(this); _registered = true; }
    }

    protected override void OnDisable()
    {
        if (_registered) { AnimatorSystem.For(gameObject.World).Remove(this); _registered = false; }
        if (!keepAnimatorStateOnDisable) _resetOnEnable = true;
    }

    /// <summary>Back to the default states at time 0, default parameter values and default layer weights.</summary>
    public void Rebind()
    {
        if (_controller is null) return;
        _posed = false;
        for (int i = 0; i < _values.Length; i++) _values[i] = _controller.parameters[i].defaultValue;
        for (int i = 0; i < _layers.Length; i++) _layers[i].Reset(_controller.layers[i].defaultWeight);
    }

    private void BuildRuntime()
    {
        if (_controller is null) { _layers = []; _values = []; return; }
        _values = new float[_controller.parameters.Count];
        _layers = new LayerRuntime[_controller.layers.Count];
        for (int i = 0; i < _layers.Length; i++) _layers[i] = new LayerRuntime(_controller.layers[i]);
        _warned?.Clear();
        Rebind();
    }
}

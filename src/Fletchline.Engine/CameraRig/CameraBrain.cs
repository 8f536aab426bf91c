namespace Orvo.Engine;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the live <see cref="VirtualCamera"/>. It runs as a late
/// system (frame step 5: after every <c>LateUpdate</c> and after the tween runner, which puts itself first
/// among the late systems), so it sees where everything ended up this frame and the lens values tweens set.
/// Each run it updates every enabled virtual camera, picks the live one (highest priority; among equals the
/// latest enabled or re-prioritised), blends to it when it changed, and writes the result into the camera's
/// transform and field of view.
/// </summary>
public sealed class CameraBrain : Behaviour, IFrameSystem
{
    private Camera? _camera;
    private VirtualCamera? _live;
    private CameraBlend? _blend;
    private bool _cutRequested;
    private World? _registeredIn;

    /// <summary>How a change of live camera is blended; <see cref="CameraBlendDefinition.Cut"/> jumps.</summary>
    public CameraBlendDefinition DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 1f);

    /// <summary>Blend and damp on real time rather than the scaled clock (so slow motion does not stretch a blend).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The camera whose state is on screen (the target of a running blend).</summary>
    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blend is not null;

    /// <summary>Eased weight of the incoming camera of the running blend; 1 when not blending.</summary>
    public float BlendWeight => _blend?.Weight ?? 1f;

    /// <summary>What the real camera was given in the last run.</summary>
    public CameraState CurrentState { get; private set; }

    public Camera? OutputCamera => _camera;

    /// <summary>
    /// Makes the next change of camera (or the blend still running) happen at once, and lets every virtual
    /// camera jump to its target without damping: for a new level or a teleported target.
    /// </summary>
    public void Cut() => _cutRequested = true;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        _registeredIn = gameObject.World;
        if (!_registeredIn.LateSystems.Contains(this)) _registeredIn.LateSystems.Add(this);
    }

    protected override void OnDisable()
    {
        _registeredIn?.LateSystems.Remove(this);
        _registeredIn = null;
    }

    void IFrameSystem.Tick() => ManualUpdate();

    /// <summary>One rig step; the host calls it once per frame after <c>LateUpdate</c>.</summary>
    public void ManualUpdate()
    {
        if (!isActiveAndEnabled) return;
        _camera ??= GetComponent<Camera>();
        float realDt = Time.unscaledDeltaTime;
        float dt = IgnoreTimeScale ? realDt : Time.deltaTime;
        float aspect = _camera?.aspect ?? Screen.width / (float)Math.Max(1, Screen.height);
        bool cut = _cutRequested;
        _cutRequested = false;

        var cameras = VirtualCamera.Enabled;
        for (int i = 0; i < cameras.Count; i++)
        {
            var v = cameras[i];
            if (!v.isActiveAndEnabled) continue;
            if (cut) v.Snap();
            v.UpdateState(dt, realDt, aspect);
        }

        var best = PickLive(cameras);
        if (best is null)
        {
            _blend = null;
            _live = null;
            return;
        }
        if (!ReferenceEquals(best, _live))
        {
            if (_live is not null && !cut && !DefaultBlend.IsCut)
                _blend = new CameraBlend(_blend is null ? _live : _blend, best, DefaultBlend);
            else
                _blend = null;
            _live = best;
        }
        else if (cut)
        {
            _blend = null;
        }

        CameraState state;
        if (_blend is not null)
        {
            _blend.Advance(dt);
            state = _blend.State;
            if (_blend.IsComplete) _blend = null;
        }
        else
        {
            state = best.State;
        }
        Apply(state);
    }

    private static VirtualCamera? PickLive(IReadOnlyList<VirtualCamera> cameras)
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var v = cameras[i];
            if (!v.isActiveAndEnabled) continue;
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.Stamp > best.Stamp)) best = v;
        }
        return best;
    }

    private void Apply(in CameraState state)
    {
        CurrentState = state;
        transform.SetPositionAndRotation(state.Position, state.Rotation);
        if (_camera is not null) _camera.fieldOfView = state.FieldOfView;
    }
}

using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>
/// A ramp that is not on the road until the runner comes near: a sensor on the centre line
/// <see cref="ApproachDistance"/> units before it shows the ramp somewhere across the road and raises it;
/// a runner that then meets the ramp body within <see cref="JumpReach"/> units is thrown into a jump. Each
/// placement fires its approach and its contact at most once.
/// </summary>
public sealed class RampObstacle : Obstacle
{
    public const float ApproachDistance = 15f;

    /// <summary>√1.5: how close to the ramp body the runner must pass to be launched.</summary>
    public const float JumpReach = 1.2247449f;

    /// <summary>How far across the road the ramp may appear, either side of its own place.</summary>
    public const float SideRange = 1.8f;

    /// <summary>Seconds the ramp takes to rise out of the road.</summary>
    public const float RiseDuration = 0.25f;

    public const float RiseDepth = 0.8f;

    private Trigger? _ramp;
    private Trigger? _trigger;
    private Vector3 _rampInitialPosition;
    private float _rise = -1f;

    /// <summary>The contact sensor on the ramp object; its first child is the ramp body. Set by the template.</summary>
    public Trigger? Ramp { get => _ramp; set => _ramp = value; }

    /// <summary>The approach sensor. Set by the template.</summary>
    public Trigger? Approach { get => _trigger; set => _trigger = value; }

    /// <summary>The ramp body: what the runner must pass close to.</summary>
    public Transform? Body => _ramp is not null && _ramp.transform.childCount > 0 ? _ramp.transform.GetChild(0) : null;

    /// <summary>Whether the ramp is up on the road (its approach was seen).</summary>
    public bool IsShown => _ramp is not null && _ramp.gameObject.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        if (_ramp is not null)
        {
            _rampInitialPosition = _ramp.transform.localPosition;
            _ramp.Enter += Ramp_Enter;
        }
        if (_trigger is not null) _trigger.Enter += Trigger_Enter;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _rise = -1f;
        if (_ramp is not null)
        {
            _ramp.transform.localPosition = _rampInitialPosition;
            _ramp.Enabled = true;
            _ramp.gameObject.SetActive(false);
        }
        if (_trigger is not null) _trigger.Enabled = true;
    }

    public override void OnInitialized(Track track)
    {
        var spline = track.Spline;
        if (_trigger is null || spline is null || spline.ControlPointCount < 2) return;
        float d = spline.ParameterToDistance(spline.GetNearestParameter(transform.position));
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(spline, 0f, d - ApproachDistance);
        _trigger.transform.SetPositionAndRotation(position, rotation);
    }

    protected override void Update()
    {
        if (_rise < 0f || Body is not { } body) return;
        _rise = MathF.Min(_rise + Time.deltaTime / RiseDuration, 1f);
        var p = body.localPosition;
        // Out of the road with a small overshoot, so that it reads as springing up.
        float t = _rise - 1f;
        float eased = 1f + 2.2f * t * t * t + 1.2f * t * t;
        body.localPosition = new Vector3(p.X, -RiseDepth * (1f - eased), p.Z);
        if (_rise >= 1f) _rise = -1f;
    }

    private void Trigger_Enter(Trigger trigger, Collider other)
    {
        trigger.Enabled = false;
        if (other.GetComponent<IRampJumper>() is null || _ramp is null || Body is not { } body) return;
        float x = RandomGenerator.Next(-SideRange, SideRange);
        body.localPosition = new Vector3(-x, -RiseDepth, 0f);
        _ramp.gameObject.SetActive(true);
        _rise = 0f;
    }

    private void Ramp_Enter(Trigger trigger, Collider other)
    {
        var jumper = other.GetComponent<IRampJumper>();
        if (jumper is null || Body is not { } body) return;
        float distance = Vector3.Distance(jumper.transform.position, body.position);
        trigger.Enabled = false;
        if (distance <= JumpReach) jumper.RampJump();
    }
}

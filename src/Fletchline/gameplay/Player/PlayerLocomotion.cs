using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Engine.Splines;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// Moves the runner along the track: a controller rides the spline at the target speed (eased in and out),
/// and the runner stands beside it at a sideways offset steered by drags, lifted by ramp jumps, and turned
/// toward the way it slides. It also drives the animator's locomotion states and the running sound.
/// <para>
/// Steering is tuned at 60 frames a second, where a drag is pending input that fades by (1 − 5/60) twice a
/// frame and moves the runner by what is left each frame: an impulse u carries it 5.26·u units, so 150
/// reference pixels of drag (u = 0.3) cross one lane of 1.55 units. At any other frame time the fade and the
/// step are rescaled so that the same drag carries the runner just as far and a steady drag moves it just as
/// fast (a slow frame does not shorten the steer, a fast one does not lengthen it).
/// </para>
/// </summary>
public sealed partial class PlayerLocomotion : BaseBehaviour, IInventoryNotify<ProjectileData>
{
    public enum MovementState
    {
        Waiting = 0,
        Walking = 1,
        Running = 2,
    }

    public const float HOLD_ARROW_DELAY = 0.5f;
    public const float RAMP_DEGREE = 33.5f;

    /// <summary>The largest turn toward the side the runner slides, in degrees.</summary>
    public const float MaxLean = 60f;

    /// <summary>Degrees of lean per unit of pending steering (at 60 frames a second).</summary>
    public const float LeanPerUnit = 400f;

    /// <summary>The frame rate the steering response is tuned at.</summary>
    public const float ReferenceFrameRate = 60f;

    private static readonly float RampSlope = MathF.Tan(RAMP_DEGREE * Transform.Deg2Rad);

    private Spline? _spline;
    private SplineFollower? _controller;
    private Animator? _animator;
    private float _horizontalSmooth = 5f;
    private Vector2 _interval = new(-2f, 2f);
    private float _x;
    private float _distance;
    private float _speed;
    private float _speedSmooth = 2f;
    private bool _isArrowOver;
    private AudioSourceData? _runningAudioSource;
    private Coroutine? _jumpRoutine;
    private bool _isJump;
    private float _jumpOffset;
    private float _jumpFallSpeed = 0.5f;

    /// <summary>Raised when the aim routine reaches for the next projectile.</summary>
    public event Action? Holded;

    /// <summary>Raised when the aim routine is ready to draw.</summary>
    public event Action? AimCompleted;

    public MovementState State { get; private set; } = MovementState.Waiting;

    public Spline? Spline => _spline;

    /// <summary>The follower that rides the spline; the runner stands beside it.</summary>
    public SplineFollower? Controller => _controller;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>How fast pending steering fades (per second, at 60 frames a second).</summary>
    public float HorizontalSmooth { get => _horizontalSmooth; set => _horizontalSmooth = MathF.Max(0f, value); }

    /// <summary>The allowed sideways offset (left, right).</summary>
    public Vector2 Interval { get => _interval; set => _interval = value; }

    public float SpeedSmooth => _speedSmooth;

    /// <summary>How much slower the runner comes down from a jump than it went up.</summary>
    public float JumpFallSpeed { get => _jumpFallSpeed; set => _jumpFallSpeed = MathF.Max(0f, value); }

    /// <summary>The target speed along the track.</summary>
    public float TargetSpeed => _speed;

    /// <summary>The current sideways offset from the centre line (positive to the right).</summary>
    public float SideOffset => _distance;

    /// <summary>Stands the runner <paramref name="offset"/> road units across at once, with no steering pending.</summary>
    internal void PlaceAcross(float offset)
    {
        _x = 0f;
        _distance = Math.Clamp(offset, _interval.X, _interval.Y);
        Snap();
    }

    /// <summary>Steering not yet carried out.</summary>
    public float PendingSlide => _x;

    /// <summary>Height above the track (ramp jumps), 0..1.</summary>
    public float JumpOffset => _jumpOffset;

    public bool IsJump => _isJump;

    public bool IsArrowOver => _isArrowOver;

    /// <summary>
    /// While set the runner stays where it is and only the controller moves on (a dead runner: its ragdoll
    /// lies on the road, and bones at rest would otherwise be carried along with the root).
    /// </summary>
    public bool Anchored { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _runningAudioSource = AudioService.GetSource(1);
    }

    /// <summary>The track's spline and the follower that rides it (the player factory's).</summary>
    public void Initialize(Spline? spline, SplineFollower? controller)
    {
        _spline = spline;
        _controller = controller;
        if (_controller is not null && _spline is not null && !ReferenceEquals(_controller.Spline, _spline)) _controller.Spline = _spline;
    }

    /// <summary>Adds sideways steering (the game mode feeds the drag every frame).</summary>
    public void Slide(float x) => _x += x;

    /// <summary>Places the runner beside the controller now (after the controller was moved by hand).</summary>
    public void Snap()
    {
        if (Exists(_controller)) Place(0f);
    }

    protected override void Update()
    {
        if (_runningAudioSource is not null && _runningAudioSource.Pitch != Time.timeScale) _runningAudioSource.Pitch = Time.timeScale;
        if (_controller is null || !Exists(_controller)) return;
        float dt = Time.deltaTime;
        _animator?.SetFloat("Speed", Math.Clamp(_controller.Speed, 0f, 2f));
        _controller.Speed = Lerp(_controller.Speed, _speed, dt * _speedSmooth);
        if (!Anchored) Place(dt);
    }

    private void Place(float dt)
    {
        var controller = _controller!;
        // The fade of pending steering over this frame, and the share of it that moves the runner, matched to
        // what one frame at 60 frames a second does (see the class summary).
        float frames = dt * ReferenceFrameRate;
        float keep0 = Math.Clamp(1f - _horizontalSmooth / ReferenceFrameRate, 0f, 1f);
        float keep = frames > 0f ? MathF.Pow(keep0, frames) : 1f;
        _x *= keep;

        var controllerPosition = controller.transform.position;
        var controllerRotation = controller.transform.rotation;
        var lateral = Lateral(controller, controllerPosition);

        float k = _isJump ? 1f : -_jumpFallSpeed;
        _jumpOffset = Math.Clamp(_jumpOffset + controller.Speed * dt * RampSlope * k, 0f, 1f);

        transform.position = controllerPosition + lateral * _distance + new Vector3(0f, _jumpOffset, 0f);

        if (State == MovementState.Waiting || frames <= 0f) return;
        _x *= keep;
        float gain = StepGain(keep0 * keep0, keep * keep, frames);
        _distance = Math.Clamp(_distance + _x * gain, _interval.X, _interval.Y);
        float lean = Math.Clamp(_x * gain / frames * LeanPerUnit, -MaxLean, MaxLean);
        var rotation = controllerRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, lean * Transform.Deg2Rad);
        transform.rotation = Quaternion.Slerp(rotation, controllerRotation, Math.Clamp(dt, 0f, 1f));
    }

    /// <summary>
    /// The right-hand direction across the track at the controller: from the spline's point pushed a quarter
    /// turn about the tangent (its left) back through the controller.
    /// </summary>
    private Vector3 Lateral(SplineFollower controller, Vector3 controllerPosition)
    {
        var spline = _spline;
        if (spline is null || !Exists(spline) || spline.ControlPointCount < 2) return controller.transform.right;
        float t = spline.DistanceToParameter(controller.Distance);
        spline.GetWorldFrame(t, out var point, out var tangent, out var up);
        var turn = Quaternion.CreateFromAxisAngle(SafeNormalize(tangent, Vector3.UnitZ), MathF.PI / 2f);
        var side = Vector3.Transform(up, turn);
        return SafeNormalize(controllerPosition - (point + side), controller.transform.right);
    }

    /// <summary>
    /// How much of the pending steering moves the runner this frame: 1 at 60 frames a second; otherwise the
    /// share that makes the whole fade add up to the same distance (a is the frame's two fades, a0 at 60 fps).
    /// </summary>
    private static float StepGain(float a0, float a, float frames)
    {
        if (a0 >= 1f) return frames;
        if (a0 <= 0f) return 0f;
        return a0 / (1f - a0) * (1f - a) / MathF.Max(a, 1e-6f);
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        return l > 1e-6f ? v / l : fallback;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}

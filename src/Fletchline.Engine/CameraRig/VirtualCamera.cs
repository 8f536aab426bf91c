using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// A camera the rig can make live: where it would stand and what it would show this frame. The
/// <see cref="CameraBrain"/> updates every enabled virtual camera once per frame after <c>LateUpdate</c>
/// and drives the real camera from the live one (the highest <see cref="Priority"/>; among equals, the one
/// enabled or re-prioritised last).
/// <para>
/// Placement: without <see cref="Follow"/> the camera keeps its own transform's position. With it, the camera
/// stands at <see cref="followOffset"/> from the target, measured in the target's heading (its yaw only, so
/// the camera swings round with the curving track but ignores the runner's lean and bob), each axis damped.
/// It aims at <see cref="LookAt"/> plus <see cref="lookAtOffset"/> (same heading frame); with a
/// <see cref="TargetGroup"/> that has members it aims at the group's centre instead and backs away along its
/// view until every member fits inside <see cref="framingMargin"/> of the picture.
/// </para>
/// </summary>
public sealed partial class VirtualCamera : Behaviour, ICameraStateSource
{
    // Each world's enabled cameras and the stamp that orders equal priorities.
    private sealed class Registry
    {
        public readonly List<VirtualCamera> Enabled = new(8);
        public int NextStamp;
    }

    private static Registry S => Engine.State<Registry>();

    private int _priority = 10;
    private float _fieldOfView = 60f;

    /// <summary>The enabled virtual cameras, in the order they were enabled.</summary>
    internal static IReadOnlyList<VirtualCamera> Enabled => S.Enabled;

    /// <summary>Which camera is live: the highest priority wins.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            Stamp = ++S.NextStamp;
        }
    }

    /// <summary>Orders cameras of equal priority: the latest enabled or re-prioritised wins.</summary>
    internal int Stamp { get; private set; }

    /// <summary>What the camera stands relative to; null keeps the camera at its own transform.</summary>
    public Transform? Follow { get; set; }

    /// <summary>What the camera aims at; null looks along the heading (or keeps the transform's rotation).</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Whose yaw orients the offsets; null uses <see cref="Follow"/>.</summary>
    public Transform? HeadingTarget { get; set; }

    /// <summary>A group framed as a whole; while it has members it replaces <see cref="LookAt"/>.</summary>
    public CameraTargetGroup? TargetGroup { get; set; }

    /// <summary>Vertical field of view of the lens in degrees (1..179).</summary>
    public float fieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    /// <summary>Where the camera stands from the followed target: x right, y up, z forward along its heading.</summary>
    public Vector3 followOffset { get; set; } = new(0f, 3f, -6f);

    /// <summary>Seconds to close 90 % of a gap in position, per heading axis (x, y, z); 0 is rigid.</summary>
    public Vector3 positionDamping { get; set; } = new(0.3f, 0.3f, 0.3f);

    /// <summary>Seconds to close 90 % of a change of heading; 0 turns with the target at once.</summary>
    public float headingDamping { get; set; } = 0.4f;

    /// <summary>Offset of the aim point from <see cref="LookAt"/>, in the heading frame.</summary>
    public Vector3 lookAtOffset { get; set; }

    /// <summary>Seconds to close 90 % of a change of aim; 0 aims rigidly.</summary>
    public float rotationDamping { get; set; } = 0.2f;

    /// <summary>Fraction (0..1] of the half-picture a framed group may reach from the centre.</summary>
    public float framingMargin { get; set; } = 0.8f;

    /// <summary>Field of view the group framing plans with; 0 uses the lens. Keeps lens kicks from being undone by the framing.</summary>
    public float framingFieldOfView { get; set; }

    /// <summary>Farthest the group framing may back the camera away, in units.</summary>
    public float maxDolly { get; set; } = 40f;

    /// <summary>Seconds to close 90 % of a change of the group framing's distance.</summary>
    public float dollyDamping { get; set; } = 0.35f;

    /// <summary>The state this camera asks for after its last update, shake included.</summary>
    public CameraState State { get; private set; }

    /// <summary>The shake of this camera: the <see cref="CameraNoise"/> on the same object, if any.</summary>
    public CameraNoise? Noise => GetComponent<CameraNoise>();

    /// <summary>Forgets the damping history: the next update jumps straight to the target.</summary>
    public void Snap() => _hasPrevious = false;

    protected override void Awake()
    {
        var t = transform;
        State = new CameraState(t.position, t.rotation, _fieldOfView);
    }

    protected override void OnEnable()
    {
        Stamp = ++S.NextStamp;
        var enabled = S.Enabled;
        if (!enabled.Contains(this)) enabled.Add(this);
        _hasPrevious = false;
    }

    protected override void OnDisable() => S.Enabled.Remove(this);
}

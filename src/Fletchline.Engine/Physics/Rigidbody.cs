using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// Puts an object under the physics simulation. Colliders on the same object and on its children form one
/// body. A dynamic body is moved by the simulation, which writes its pose back to the transform after each
/// frame's steps; a kinematic body follows its transform, driven there by velocity during the step so that it
/// pushes dynamic bodies in its way (a jump of more than <see cref="MaxKinematicDriveSpeed"/> is a teleport).
/// Switching a body to dynamic starts it at rest; forces and velocities act on dynamic bodies only.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Faster than this (units per scaled second) a kinematic move is taken as a teleport, not a sweep.</summary>
    public const float MaxKinematicDriveSpeed = 50f;

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private RigidbodyConstraints _constraints;

    internal PhysicsWorld? PhysicsOwner;
    internal PhysicsBody? Body;

    /// <summary>Total mass in kilograms (positive). The inertia follows the solid colliders' shapes.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive and finite.");
            _mass = value;
            if (Body is null) return;
            Body.MassDirty = true;
            PhysicsOwner?.Queue(Body);
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            PhysicsOwner?.OnKinematicChanged(this);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag
    {
        get => _drag;
        set { _drag = ValidDrag(value); PhysicsOwner?.ApplyDamping(this); }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = ValidDrag(value); PhysicsOwner?.ApplyDamping(this); }
    }

    /// <summary>Velocity of the centre of mass in world space, units per second.</summary>
    public Vector3 velocity
    {
        get => Body is not null ? Body.Jitter.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { IsDynamic: true }) Body.Jitter.Velocity = value;
        }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body is not null ? Body.Jitter.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { IsDynamic: true }) Body.Jitter.AngularVelocity = value;
        }
    }

    /// <summary>Freezes motion along or about world axes.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) PhysicsWorld.ApplyConstraints(Body);
        }
    }

    /// <summary>The body's position; setting it teleports the body (no sweep, no push).</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            transform.position = value;
            if (Body is not null) Body.TeleportNext = true;  // only kinematic bodies would otherwise sweep
        }
    }

    /// <summary>The body's rotation; setting it teleports the body.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            transform.rotation = value;
            if (Body is not null) Body.TeleportNext = true;
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            PhysicsOwner?.PrepareQuery();
            return Body is not null ? Body.Jitter.Position : transform.position;
        }
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="target"/>: it sweeps there in the next step, pushing what is in
    /// the way. A dynamic body is teleported.
    /// </summary>
    public void MovePosition(Vector3 target) => transform.position = target;

    /// <summary>Turns a kinematic body to <paramref name="target"/> during the next step; a dynamic body is teleported.</summary>
    public void MoveRotation(Quaternion target) => transform.rotation = target;

    public bool IsSleeping()
    {
        PhysicsOwner?.PrepareQuery();
        return Body is not null && !Body.Jitter.IsActive;
    }

    /// <summary>Puts the body (and what rests on it) to sleep until something wakes it.</summary>
    public void Sleep() => PhysicsOwner?.Sleep(this);

    public void WakeUp()
    {
        PhysicsOwner?.PrepareQuery();
        Body?.Jitter.SetActivationState(true);
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        PhysicsWorld.For(owner.World).Register(this);
    }

    private static float ValidDrag(float value)
    {
        if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Drag must be zero or positive.");
        return value;
    }
}

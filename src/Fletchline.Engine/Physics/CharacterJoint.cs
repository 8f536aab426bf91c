using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Orvo.Engine;

/// <summary>
/// A ragdoll joint: holds this object's <see cref="Rigidbody"/> to <see cref="connectedBody"/> (or to the world
/// when none) at <see cref="anchor"/>, lets it swing inside a cone around <see cref="axis"/> and twist about it
/// between the twist limits. Limits are measured from the pose the two bodies had when the connection was
/// made (set <see cref="connectedBody"/> while the character stands in its rest pose). Bodies joined into
/// one chain never collide with each other unless <see cref="enableCollision"/> is set on the joint between them.
/// The joint acts while at least one of the two bodies is dynamic.
/// </summary>
public sealed class CharacterJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private float _lowTwistLimit = -20f;
    private float _highTwistLimit = 70f;
    private float _swing1Limit = 40f;
    private float _swing2Limit = 40f;
    private bool _enableCollision;

    internal PhysicsWorld? PhysicsOwner;

    // The library constraints while the joint acts.
    internal BallSocket? Socket;
    internal ConeLimit? Cone;
    internal TwistAngle? Twist;

    /// <summary>This body's rotation in the connected body's frame (the world's when none) at rest.</summary>
    internal Quaternion RestRelative = Quaternion.Identity;
    internal bool RestCaptured;

    public Rigidbody? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            RestCaptured = false;
            PhysicsOwner?.OnJointChanged(this, captureRest: true);
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 anchor
    {
        get => _anchor;
        set { _anchor = value; Changed(); }
    }

    /// <summary>The twist axis in this object's local space; swings are measured from it.</summary>
    public Vector3 axis
    {
        get => _axis;
        set { _axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX; Changed(); }
    }

    /// <summary>Twist limits in degrees (low ≤ high, within ±180).</summary>
    public float lowTwistLimit
    {
        get => _lowTwistLimit;
        set { _lowTwistLimit = Math.Clamp(value, -180f, 180f); Changed(); }
    }

    public float highTwistLimit
    {
        get => _highTwistLimit;
        set { _highTwistLimit = Math.Clamp(value, -180f, 180f); Changed(); }
    }

    /// <summary>Swing limits in degrees. The library's limit is a round cone, so the larger of the two is used.</summary>
    public float swing1Limit
    {
        get => _swing1Limit;
        set { _swing1Limit = Math.Clamp(value, 0f, 180f); Changed(); }
    }

    public float swing2Limit
    {
        get => _swing2Limit;
        set { _swing2Limit = Math.Clamp(value, 0f, 180f); Changed(); }
    }

    /// <summary>Whether the two joined bodies may still collide with each other (off by default).</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Changed(); }
    }

    internal float ConeAngle => MathF.Max(_swing1Limit, _swing2Limit);

    internal float TwistLow => MathF.Min(_lowTwistLimit, _highTwistLimit);

    internal float TwistHigh => MathF.Max(_lowTwistLimit, _highTwistLimit);

    internal bool IsActing => Socket is not null;

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        PhysicsWorld.For(owner.World).Register(this);
    }

    private void Changed() => PhysicsOwner?.OnJointChanged(this, captureRest: false);
}

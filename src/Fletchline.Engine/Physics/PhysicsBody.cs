using System.Numerics;
using Jitter2.Dynamics;

namespace Orvo.Engine;

/// <summary>
/// The scene side of one library body: a <see cref="Rigidbody"/> with the colliders on it and its children,
/// or a collider standing alone (static, repositioned when its transform moves).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Transform transform, Rigidbody? rigidbody, RigidBody jitter)
    {
        Transform = transform;
        Rigidbody = rigidbody;
        Jitter = jitter;
        jitter.Tag = this;
    }

    public Transform Transform { get; }

    public Rigidbody? Rigidbody { get; }

    public RigidBody Jitter { get; }

    public readonly List<Collider> Colliders = new(2);

    /// <summary>Centre of mass in the body frame: the library body sits there, the transform at the origin.</summary>
    public Vector3 Com;

    // The transform pose last seen, and the transform version it was read at.
    public int Version = -1;
    public Transform? Parent;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>Set when the transform pose changed and the library body has not been moved there yet.</summary>
    public bool PoseChanged;

    // Kinematic bodies: where the last physics step left them; the next step drives them from here to the transform.
    public Vector3 AnchorPosition;
    public Quaternion AnchorRotation = Quaternion.Identity;
    public bool Driving;
    public bool TeleportNext;

    // The library pose last written or read, to tell whether a dynamic body moved in the step.
    public Vector3 JitterPosition;
    public Quaternion JitterRotation = Quaternion.Identity;

    public bool MassDirty;

    /// <summary>Creation order among the world's bodies.</summary>
    public long Order;

    /// <summary>Waiting for the next pose sync to look at it.</summary>
    public bool Queued;

    /// <summary>Out of the simulation; only a static body is ever put back, for the collider it stood for.</summary>
    public bool Removed;

    /// <summary>Bodies joined into one ragdoll share a group and never collide with each other (0 = none).</summary>
    public int Group;

    // Forces wait for the next step; impulses act at once.
    public Vector3 PendingImpulse;
    public Vector3 PendingVelocity;
    public Vector3 PendingAngularImpulse;
    public Vector3 PendingAngularVelocity;
    public bool HasPending;

    public bool IsStatic => Rigidbody is null;

    public bool IsKinematic => Rigidbody is { isKinematic: true };

    public bool IsDynamic => Rigidbody is { isKinematic: false };

    /// <summary>Back to the state of a new body, for a body taken out of the simulation and put back.</summary>
    public void Reset()
    {
        Colliders.Clear();
        Com = Vector3.Zero;
        Version = -1;
        Parent = null;
        Position = Vector3.Zero;
        Rotation = Quaternion.Identity;
        PoseChanged = false;
        AnchorPosition = Vector3.Zero;
        AnchorRotation = Quaternion.Identity;
        Driving = false;
        TeleportNext = false;
        JitterPosition = Vector3.Zero;
        JitterRotation = Quaternion.Identity;
        MassDirty = false;
        Group = 0;
        Removed = false;
        ClearPending();
    }

    public void ClearPending()
    {
        PendingImpulse = PendingVelocity = PendingAngularImpulse = PendingAngularVelocity = Vector3.Zero;
        HasPending = false;
    }
}

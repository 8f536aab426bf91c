/*
 * Keeps the library constraints of each CharacterJoint in line with the state of its bodies.
 * Changes only raise a shared dirty flag; SyncJoints later walks the joint list once, drops
 * destroyed joints, removes or creates constraints, and then regroups the bodies. Creation places
 * both bodies at their transforms and measures the limits from a captured rest rotation, not from
 * the current pose.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Orvo.Engine;

// Ragdoll joints as a ball socket, a cone limit and a twist limit. The constraints exist while both bodies are
// in the simulation and at least one is dynamic (a constraint between two kinematic bodies does nothing).
// Bodies joined in one chain form a group that the collision filter keeps apart.
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Starts true so that the first sync runs; afterwards anything that affects whether a joint
    /// should act has to set it again.
    /// </summary>
    private bool _jointsDirty = true;

    internal void OnJointChanged(CharacterJoint joint, bool captureRest)
    {
        if (_disposed) return;
        if (captureRest) CaptureRest(joint);
        // Existing constraints hold the limits they were initialized with, so a change takes
        // effect by removing them and letting the next sync build new ones.
        RemoveConstraints(joint);
        _jointsDirty = true;
    }

    private void SyncJoints()
    {
        if (!_jointsDirty) return;
        _jointsDirty = false;

        // Compacts the list in place while keeping its order: with the second of three joints
        // destroyed, the third moves to slot 1, kept ends at 2 and the last entry is cut off.
        int kept = 0;
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            if (joint.IsDestroyed)
            {
                RemoveConstraints(joint);
                continue;
            }
            _joints[kept++] = joint;
            var own = OwnBody(joint);
            var other = joint.connectedBody?.Body;
            // No connected body means the joint holds to the world; a connected body that has no
            // library body means there is nothing to hold to, and the joint must wait.
            bool connectedGone = joint.connectedBody is not null && other is null;
            bool wanted = own is not null && !connectedGone && !ReferenceEquals(own, other) && joint.gameObject.activeInHierarchy
                          && (own.IsDynamic || other is { IsDynamic: true });
            // Constraints that are no longer valid must not be removed again, so only the
            // references are dropped, and a joint still wanted can be rebuilt in this same pass.
            if (joint.IsActing && !ConstraintsValid(joint)) ForgetConstraints(joint);
            if (!wanted) RemoveConstraints(joint);
            else if (!joint.IsActing) CreateConstraints(joint, own!, other);
        }
        _joints.RemoveRange(kept, _joints.Count - kept);
        AssignGroups();
    }

    private static PhysicsBody? OwnBody(CharacterJoint joint)
    {
        var rb = joint.gameObject.GetComponent<Rigidbody>();
        return rb?.Body;
    }

    private static void CaptureRest(CharacterJoint joint)
    {
        if (joint.IsDestroyed) return;
        var self = joint.transform.rotation;
        var reference = joint.connectedBody is { IsDestroyed: false } cb ? cb.transform.rotation : Quaternion.Identity;
        // Rest rotation as seen from the connected body, or from the world without one. With the
        // reference turned 30° and this body 50° about the same axis, it stores 20°; multiplying
        // the reference by it gives the 50° back.
        joint.RestRelative = Quaternion.Normalize(Quaternion.Conjugate(reference) * self);
        joint.RestCaptured = true;
    }

    private void CreateConstraints(CharacterJoint joint, PhysicsBody own, PhysicsBody? other)
    {
        // A rest pose captured earlier is kept, so rebuilding constraints in a bent pose does not
        // shift the limits.
        if (!joint.RestCaptured) CaptureRest(joint);
        // Constraints read the bodies' poses: make both stand where their transforms are.
        PlaceForJoint(own);
        if (other is not null) PlaceForJoint(other);
        RigidBody a = own.Jitter;
        // The world's null body stands in as the second partner when the joint is connected to
        // nothing.
        RigidBody b = other?.Jitter ?? _world.NullBody;

        JVector anchor = joint.transform.TransformPoint(joint.anchor);
        var socket = _world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(anchor);

        // The limits are measured from the rest pose: turn this body there for a moment while they read it.
        JQuaternion current = a.Data.Orientation;
        Quaternion reference = other is not null ? (Quaternion)b.Orientation : Quaternion.Identity;
        var rest = Quaternion.Normalize(reference * joint.RestRelative);
        a.Data.Orientation = rest;
        JVector twistAxis = Vector3.Normalize(Vector3.Transform(joint.axis, rest));
        var cone = _world.CreateConstraint<ConeLimit>(a, b);
        // The minimum of 0.1° keeps the cone from closing to zero width.
        cone.Initialize(twistAxis, AngularLimit.FromDegree(0, MathF.Max(joint.ConeAngle, 0.1f)));
        var twist = _world.CreateConstraint<TwistAngle>(a, b);
        twist.Initialize(twistAxis, twistAxis, AngularLimit.FromDegree(joint.TwistLow, joint.TwistHigh));
        // The turn to the rest pose must be undone before anything else reads this body, or it
        // would stay there.
        a.Data.Orientation = current;

        joint.Socket = socket;
        joint.Cone = cone;
        joint.Twist = twist;
    }

    private static void PlaceForJoint(PhysicsBody body)
    {
        SetJitterPose(body, body.Position, body.Rotation);
        // The pose has just been placed, so the next sync need not do it again, and the anchor
        // moves along so that a kinematic body is not driven from its old place.
        body.PoseChanged = false;
        body.AnchorPosition = body.Position;
        body.AnchorRotation = body.Rotation;
    }

    private static bool ConstraintsValid(CharacterJoint joint) =>
        joint.Socket is { IsValid: true } && joint.Cone is { IsValid: true } && joint.Twist is { IsValid: true };

    private void RemoveConstraints(CharacterJoint joint)
    {
        // Each constraint is checked by itself, since one that is already invalid must not be
        // handed to the library. Calling this for a joint without constraints does nothing.
        if (joint.Socket is { IsValid: true }) _world.Remove(joint.Socket);
        if (joint.Cone is { IsValid: true }) _world.Remove(joint.Cone);
        if (joint.Twist is { IsValid: true }) _world.Remove(joint.Twist);
        ForgetConstraints(joint);
    }

    private static void ForgetConstraints(CharacterJoint joint)
    {
        joint.Socket = null;
        joint.Cone = null;
        joint.Twist = null;
    }

    /// <summary>Groups the bodies joined without <see cref="CharacterJoint.enableCollision"/> into chains.</summary>
    private void AssignGroups()
    {
        // Groups are rebuilt from zero each time, so bodies whose joint has gone do not keep a
        // shared number.
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Group = 0;
        int next = 0;
        for (int i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i];
            if (joint.enableCollision || !joint.gameObject.activeInHierarchy) continue;
            var a = OwnBody(joint);
            var b = joint.connectedBody?.Body;
            // A joint to the world joins no two bodies and forms no group.
            if (a is null || b is null || ReferenceEquals(a, b)) continue;
            // Joints A-B and C-D give groups 1 and 2; a later joint B-C finds both set and
            // relabels every body of group 2 as 1, leaving one chain. Numbers may therefore have
            // gaps.
            if (a.Group == 0 && b.Group == 0) a.Group = b.Group = ++next;
            else if (a.Group == 0) a.Group = b.Group;
            else if (b.Group == 0) b.Group = a.Group;
            else if (a.Group != b.Group)
            {
                // Both numbers are copied first because the loop also rewrites b.Group, which
                // would otherwise change the comparison halfway through.
                int from = b.Group, to = a.Group;
                for (int k = 0; k < _bodies.Count; k++)
                    if (_bodies[k].Group == from) _bodies[k].Group = to;
            }
        }
    }
}

/*
 * Carries what a Rigidbody asks for into its library body: motion type, damping, frozen axes,
 * sleep, impulses and spin. Changing the motion type or putting a body to sleep first brings the
 * simulation up to date with the transforms, then clears velocities and pending forces, so nothing
 * from before acts later. The impulse helpers take effect at once on the library body and leave
 * the pending fields alone.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orvo.Engine;

// What the Rigidbody component asks of its library body.
internal sealed partial class PhysicsWorld
{
    internal void OnKinematicChanged(Rigidbody rb)
    {
        // Whether a joint gets constraints depends on which of its bodies are dynamic, so a switch
        // can create or remove them. Set before the null check so the joints are looked at again
        // either way.
        _jointsDirty = true;
        var body = rb.Body;
        if (body is null) return;
        // Wherever the transform stands now is where the body continues, at rest.
        SyncPoses(forStep: false);
        var jitter = body.Jitter;
        jitter.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.Velocity = Vector3.Zero;
        jitter.AngularVelocity = Vector3.Zero;
        body.ClearPending();
        // The next step drives a kinematic body from its anchor to its transform; an anchor equal
        // to the pose leaves no old distance to cover.
        body.AnchorPosition = body.Position;
        body.AnchorRotation = body.Rotation;
        body.Driving = false;
        body.TeleportNext = false;
        SetJitterPose(body, body.Position, body.Rotation);
        ApplyDamping(rb);
    }

    /// <summary>Drag per second as the library's damping per step of the current fixed step.</summary>
    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.Body is null) return;
        float dt = Time.fixedDeltaTime > 0 ? Time.fixedDeltaTime : 0.02f;
        // Drag 5 at a step of 0.02 gives 0.1; drag 60 would give 1.2 and is held at 1. The result
        // depends on the step length, so a changed fixed step needs another call.
        rb.Body.Jitter.Damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
    }

    internal static void ApplyConstraints(PhysicsBody body)
    {
        // A body without a Rigidbody counts as unconstrained. Each frozen flag then clears its one
        // axis from the full set.
        var frozen = body.Rigidbody?.constraints ?? RigidbodyConstraints.None;
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        if (body.Jitter.AllowedMotion != allowed) body.Jitter.AllowedMotion = allowed;
    }

    internal void Sleep(Rigidbody rb)
    {
        PrepareQuery();
        var body = rb.Body;
        if (body is null || !body.IsDynamic) return;
        var jitter = body.Jitter;
        jitter.Velocity = Vector3.Zero;
        jitter.AngularVelocity = Vector3.Zero;
        body.ClearPending();
        // Sleep works on whole islands, so bodies linked to this one through contacts or
        // constraints go to sleep with it.
        if (jitter.IsActive) _world.ForceSleepIsland(jitter.Island);
    }

    internal static void ApplyImpulse(PhysicsBody body, Vector3 impulse)
    {
        JVector j = impulse;
        body.Jitter.ApplyImpulse(j);
    }

    internal static void ApplyImpulse(PhysicsBody body, Vector3 impulse, Vector3 point)
    {
        JVector j = impulse;
        JVector at = point;
        body.Jitter.ApplyImpulse(j, at);
    }

    internal static void ApplyAngularImpulse(PhysicsBody body, Vector3 angularImpulse)
    {
        var jitter = body.Jitter;
        JVector l = angularImpulse;
        // Inverse inertia in world space turns the impulse into a change of spin: 4 about an axis
        // with inverse inertia 0.5 adds 2 rad/s.
        var change = JVector.Transform(l, jitter.Data.InverseInertiaWorld);
        ChangeAngularVelocity(body, change);
    }

    internal static void ChangeAngularVelocity(PhysicsBody body, Vector3 change)
    {
        var jitter = body.Jitter;
        jitter.AngularVelocity = (Vector3)jitter.AngularVelocity + change;
    }
}

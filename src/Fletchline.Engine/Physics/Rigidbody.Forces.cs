using System.Numerics;

namespace Orvo.Engine;

// Forces and impulses. Force and Acceleration act over the next physics step (they wait when no step runs
// this frame, as with the time scale at 0); Impulse and VelocityChange change the velocity at once.
// Kinematic bodies and bodies not in the simulation ignore them.
public sealed partial class Rigidbody
{
    /// <summary>Pushes the centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: body.PendingImpulse += force; body.HasPending = true; break;
            case ForceMode.Acceleration: body.PendingVelocity += force; body.HasPending = true; break;
            case ForceMode.Impulse: PhysicsWorld.ApplyImpulse(body, force); break;
            case ForceMode.VelocityChange: PhysicsWorld.ApplyImpulse(body, force * _mass); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Turns the body about world axes (Acceleration and VelocityChange ignore its inertia).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: body.PendingAngularImpulse += torque; body.HasPending = true; break;
            case ForceMode.Acceleration: body.PendingAngularVelocity += torque; body.HasPending = true; break;
            case ForceMode.Impulse: PhysicsWorld.ApplyAngularImpulse(body, torque); break;
            case ForceMode.VelocityChange: PhysicsWorld.ChangeAngularVelocity(body, torque); break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>Pushes at a world point: off the centre of mass the body also starts to turn.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null || !IsFinite(force) || !IsFinite(position)) return;
        var lever = position - (Vector3)body.Jitter.Position;
        switch (mode)
        {
            case ForceMode.Force:
                body.PendingImpulse += force;
                body.PendingAngularImpulse += Vector3.Cross(lever, force);
                body.HasPending = true;
                break;
            case ForceMode.Acceleration:
                body.PendingImpulse += force * _mass;
                body.PendingAngularImpulse += Vector3.Cross(lever, force * _mass);
                body.HasPending = true;
                break;
            case ForceMode.Impulse: PhysicsWorld.ApplyImpulse(body, force, position); break;
            case ForceMode.VelocityChange: PhysicsWorld.ApplyImpulse(body, force * _mass, position); break;
        }
    }

    /// <summary>
    /// A blast centred at <paramref name="explosionPosition"/> (lowered by <paramref name="upwardsModifier"/> so
    /// bodies are thrown up as well as out), fading linearly to nothing at <paramref name="explosionRadius"/>
    /// (0: no fading). It pushes the centre of mass, so it does not spin the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicBody();
        if (body is null) return;
        var com = (Vector3)body.Jitter.Position;
        float distance = Vector3.Distance(com, explosionPosition);
        if (explosionRadius > 0 && distance > explosionRadius) return;
        float falloff = explosionRadius > 0 ? 1f - distance / explosionRadius : 1f;
        var offset = com - (explosionPosition - new Vector3(0, upwardsModifier, 0));
        float length = offset.Length();
        var dir = length > 1e-6f ? offset / length : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    private PhysicsBody? DynamicBody()
    {
        if (PhysicsOwner is null || IsDestroyed || _isKinematic) return null;
        PhysicsOwner.PrepareQuery();
        return Body is { IsDynamic: true } b ? b : null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

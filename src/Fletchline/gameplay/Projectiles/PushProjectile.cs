/*
 * Hands a finished flight over to physics: the flight loop calls OnMoveCompleted on a hit or when
 * the lifetime runs out, and the body stays loose until Destruct makes it kinematic again.
 */
using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>A blunt projectile: it knocks what it hits and bounces back off it with a random spin.</summary>
public abstract class PushProjectile : Projectile
{
    private float _force = 5f;
    private float _torque = 100f;

    public float Force { get => _force; set => _force = value; }

    public float Torque { get => _torque; set => _torque = value; }

    protected override void OnMoveCompleted(RaycastHit hit)
    {
        base.OnMoveCompleted(hit);
        if (Exists(Trail)) Trail!.emitting = false;
        if (Body is not { } body) return;
        // Must come before the pushes, since a kinematic body ignores forces.
        body.isKinematic = false;
        // The flight turned forward along its last step, so this pushes back the way it came,
        // after a miss too.
        body.AddForce(-transform.forward * _force, ForceMode.Impulse);
        int seed = RandomGenerator.GetSeed() + 1;
        var spin = new Vector3(RandomGenerator.Next(-90f, 90f, seed), RandomGenerator.Next(-90f, 90f, seed), RandomGenerator.Next(-90f, 90f, seed));
        // With the default torque of 100, each axis gets up to 9000 either way.
        body.AddTorque(spin * _torque, ForceMode.Acceleration);
    }
}

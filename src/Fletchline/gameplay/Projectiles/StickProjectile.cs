using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>A projectile that sticks where it hit, riding on the hit body (an arrow in a falling soldier follows it).</summary>
public abstract class StickProjectile : Projectile
{
    private Transform? _stick;

    /// <summary>The point of the projectile that should end up at the hit point (its tip).</summary>
    public Transform? Stick { get => _stick; set => _stick = value; }

    protected override void OnMoveCompleted(RaycastHit hit)
    {
        base.OnMoveCompleted(hit);
        if (Exists(Trail)) Trail!.emitting = false;
        var colliders = Colliders;
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = false;
        // A flight that met nothing ends where it is, unparented.
        if (hit.transform is not { } target || !Exists(target)) return;
        transform.SetParent(target, true);
        if (Exists(_stick)) transform.position -= transform.forward * Vector3.Distance(_stick!.position, transform.position);
    }

    public override void Move(Vector3 direction, float speed)
    {
        transform.SetParent(null, true);
        base.Move(direction, speed);
    }
}

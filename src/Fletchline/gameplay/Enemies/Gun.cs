using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>An enemy's rifle: fires bullets from its muzzle, falls as a loose body when its owner dies.</summary>
public class Gun : BaseBehaviour
{
    /// <summary>The gun's turn in the hand's socket.</summary>
    public static Quaternion HandRotation => Transform.Euler(-90f, 90f, 0f);

    private Transform? _firePoint;
    private Transform? _hand;
    private Rigidbody? _rigidbody;

    public Transform? FirePoint { get => _firePoint; set => _firePoint = value; }

    /// <summary>Where the gun goes back to when its owner is reused.</summary>
    public Transform? Hand { get => _hand; set => _hand = value; }

    private Rigidbody? Body => Exists(_rigidbody) ? _rigidbody : _rigidbody = GetComponent<Rigidbody>();

    /// <summary>
    /// Fires one bullet at <paramref name="target"/>, scattered by up to <paramref name="factor"/> on each axis. The
    /// direction is left at its length: the bullet's speed is a rate over the distance, so every shot lands in the
    /// same time whatever the range.
    /// </summary>
    public void Shoot(Transform target, float factor)
    {
        var bullet = ThrowableProjectileManager.Instance?.Get<Bullet>(ThrowableProjectileManager.BulletId);
        if (bullet is null) return;
        var from = Exists(_firePoint) ? _firePoint!.position : transform.position;
        bullet.transform.SetParent(null, true);
        bullet.transform.position = from;
        bullet.transform.LookAt(target.position);
        var aim = target.position + new Vector3(Scatter(factor), Scatter(factor), Scatter(factor));
        AudioService.PlayOneShot(AudioType.Gun);
        bullet.Move(aim - from, 0f);
    }

    /// <summary>Knocks the gun out of the hand with a little random spin.</summary>
    public void Drop()
    {
        transform.SetParent(null, true);
        var body = Body;
        if (body is null) return;
        body.isKinematic = false;
        var q = Transform.Euler(RandomGenerator.Next(-10f, 10f, RandomGenerator.GetSeed() + 1), 0f, RandomGenerator.Next(-10f, 10f, RandomGenerator.GetSeed() + 1));
        var push = Vector3.Transform(Vector3.UnitY, q) * 2f;
        body.AddForce(push, ForceMode.Impulse);
        body.AddTorque(push, ForceMode.Impulse);
    }

    /// <summary>Back in the hand, held still.</summary>
    public void ResetGun()
    {
        if (Body is { } body) body.isKinematic = true;
        if (!Exists(_hand)) return;
        transform.SetParent(_hand, false);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = HandRotation;
    }

    private static float Scatter(float factor) => factor <= 0f ? 0f : RandomGenerator.Next(-factor, factor, RandomGenerator.GetSeed() + 1);
}

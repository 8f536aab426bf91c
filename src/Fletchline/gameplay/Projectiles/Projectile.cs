using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// One of the player's projectiles: held in the hand, launched from the fire point on the common flight,
/// dropped as a loose body on death. The kinds differ in what they do where they hit.
/// </summary>
public abstract class Projectile : ThrowableObject
{
    private TrailRenderer? _trail;
    private Rigidbody? _body;
    private BoxCollider[]? _colliders;

    /// <summary>The streak the projectile leaves while it flies.</summary>
    public TrailRenderer? Trail { get => _trail; set => _trail = value; }

    protected Rigidbody? Body => Exists(_body) ? _body : _body = GetComponent<Rigidbody>();

    protected BoxCollider[] Colliders => _colliders ??= GetComponentsInChildren<BoxCollider>(true);

    /// <summary>Starts the flight along <paramref name="direction"/> with a throw's sound; a <paramref name="speed"/> of 0 uses the projectile's own.</summary>
    public override void Move(Vector3 direction, float speed)
    {
        if (Exists(_trail))
        {
            _trail!.Clear();
            _trail.emitting = true;
        }
        AudioService.PlayOneShot(AudioType.Throw);
        base.Move(direction, speed);
    }

    /// <summary>Lets go of it: it falls as a loose body.</summary>
    public virtual void Drop()
    {
        transform.SetParent(null, true);
        if (Body is not { } body) return;
        body.isKinematic = false;
        body.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
    }

    protected override void OnExecute(RaycastHit hit)
    {
    }

    public override void Destruct()
    {
        if (Exists(_trail)) _trail!.emitting = false;
        if (Body is { } body) body.isKinematic = true;
        var colliders = Colliders;
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = true;
        base.Destruct();
    }
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The bow in the runner's left hand. It only animates (drawn or relaxed through the animator's bool
/// "IsAim") and falls off on death; the projectile's flight is not its business.
/// <para>While held it has no body of its own, so it costs the physics nothing; dropping it gives it one.</para>
/// </summary>
public abstract class Bow : BaseBehaviour
{
    public const string AimParameter = "IsAim";

    private static readonly Vector3 DropKick = new(0f, 1f, 0f);

    private Animator? _animator;

    public Animator? Animator => Exists(_animator) ? _animator : _animator = GetComponentInChildren<Animator>(true);

    public bool IsAiming => Animator?.GetBool(AimParameter) ?? false;

    public bool IsDropped { get; private set; }

    /// <summary>Draws (true) or relaxes (false) the bow.</summary>
    public void Aim(bool value) => Animator?.SetBool(AimParameter, value);

    /// <summary>Lets go of the bow: it falls as a loose body with a small upward kick and spin.</summary>
    public void Drop()
    {
        if (IsDropped) return;
        IsDropped = true;
        transform.SetParent(null, true);
        var colliders = GetComponentsInChildren<Collider>(true);
        for (int i = 0; i < colliders.Length; i++) colliders[i].enabled = true;
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        body.isKinematic = false;
        body.AddForce(DropKick, ForceMode.Impulse);
        body.AddTorque(DropKick, ForceMode.Impulse);
    }
}

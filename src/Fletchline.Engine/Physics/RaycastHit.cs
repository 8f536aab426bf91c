using System.Numerics;

namespace Orvo.Engine;

/// <summary>What a ray or sphere cast met.</summary>
public struct RaycastHit
{
    /// <summary>The contact point in world space (on the surface of the collider hit).</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The surface normal at <see cref="point"/>, pointing away from the collider (back toward the caster).</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>How far the ray (or the centre of the swept sphere) travelled before the contact.</summary>
    public float distance { get; internal set; }

    public Collider? collider { get; internal set; }

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The transform of the rigid body hit, or of the collider when it has none.</summary>
    public Transform? transform => rigidbody?.transform ?? collider?.transform;

    public override readonly string ToString() => $"RaycastHit({collider?.Name ?? "none"} at {point}, n={normal}, d={distance})";
}

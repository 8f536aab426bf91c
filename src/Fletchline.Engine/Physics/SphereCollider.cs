/*
 * Supplies the sphere's part of a collider: ScaledDims folds radius and scale into one radius in
 * X, which Volume, CreateInnerShape and ApplyDims then read. Both setters report an edit through
 * OnGeometryChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvo.Engine;

/// <summary>A sphere around <see cref="center"/> (local space); the largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center
    {
        get => _center;
        set { _center = value; OnGeometryChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = value; OnGeometryChanged(); }
    }

    internal override bool HasGeometry => true;

    internal override Vector3 LocalCenter => _center;

    internal override Vector3 ScaledDims(Vector3 absScale)
    {
        float s = MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z));
        // Radius 0.5 under scale (1, 3, 2) gives 1.5, unless MinDimension is larger. A negative
        // radius counts by its size; Y and Z stay unused.
        return new Vector3(MathF.Max(MathF.Abs(_radius) * s, MinDimension), 0, 0);
    }

    internal override float Volume(Vector3 dims) => 4f / 3f * MathF.PI * dims.X * dims.X * dims.X;

    internal override RigidBodyShape CreateInnerShape(Vector3 dims) => new SphereShape(dims.X);

    internal override void ApplyDims(RigidBodyShape inner, Vector3 dims) => ((SphereShape)inner).Radius = dims.X;
}

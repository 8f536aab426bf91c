/*
 * Stores a box's centre and size, marks the geometry dirty when either is set, and derives the
 * scaled dimensions that the library shape is built from or resized to.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvo.Engine;

/// <summary>A box around <see cref="center"/> with edge lengths <see cref="size"/>, both in local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; OnGeometryChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; OnGeometryChanged(); }
    }

    internal override bool HasGeometry => true;

    internal override Vector3 LocalCenter => _center;

    /// <summary>
    /// Works per axis, taking absolute sizes and lifting flat sides to MinDimension: size (2, 0,
    /// -1) at scale (1, 1, 3) gives (2, 0.0001, 3).
    /// </summary>
    internal override Vector3 ScaledDims(Vector3 absScale) =>
        Vector3.Max(Vector3.Abs(_size) * absScale, new Vector3(MinDimension));

    internal override float Volume(Vector3 dims) => dims.X * dims.Y * dims.Z;

    internal override RigidBodyShape CreateInnerShape(Vector3 dims) => new BoxShape(dims);

    /// <summary>
    /// The cast needs a BoxShape, which is what CreateInnerShape makes.
    /// </summary>
    internal override void ApplyDims(RigidBodyShape inner, Vector3 dims) => ((BoxShape)inner).Size = dims;
}

using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Orvo.Engine;

/// <summary>
/// The library shape of one collider: the primitive placed in its body's frame. It carries the collider so
/// that queries and filters get from a tree proxy back to the scene.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape inner)
        : base(inner, JVector.Zero, JMatrix.Identity)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    // The wrapper would fall back to the generic support-map ray cast; the primitives inside have exact ones.
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var m = Transformation;
        JVector o = JVector.TransposedTransform(origin - Translation, m);
        JVector d = JVector.TransposedTransform(direction, m);
        bool hit = OriginalShape.LocalRayCast(o, d, out JVector n, out lambda);
        normal = JVector.Transform(n, m);
        return hit;
    }
}

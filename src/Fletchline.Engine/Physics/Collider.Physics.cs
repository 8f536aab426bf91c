using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Orvo.Engine;

// The physics side of every collider: how it registers with the physics world, and the bookkeeping the
// world keeps on it between syncs. Shapes describe themselves through the virtual geometry members below;
// a subclass that does not override them never joins the simulation.
public abstract partial class Collider
{
    internal PhysicsWorld? PhysicsOwner;

    /// <summary>The body this collider is part of while it is in the simulation; null otherwise.</summary>
    internal PhysicsBody? Body;

    internal ColliderShape? Shape;

    /// <summary>The static body this collider stood on alone before it left the simulation, kept for its return.</summary>
    internal PhysicsBody? ParkedBody;

    /// <summary>The transform version the shape was last built from.</summary>
    internal int SyncedVersion = -1;

    internal Transform? SyncedParent;

    /// <summary>Set when a shape property changed; the next sync rebuilds the geometry.</summary>
    internal bool GeometryDirty = true;

    /// <summary>Moved, added or changed since the last trigger pass.</summary>
    internal bool TriggerDirty;

    // The shape relative to its body's transform (unscaled body frame) and its scaled dimensions.
    internal Vector3 GeoTranslation;
    internal Quaternion GeoRotation = Quaternion.Identity;
    internal Vector3 GeoDims;

    internal bool InSimulation => Body is not null;

    /// <summary>The rigid body this collider moves with: one on its own object or on a parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (Body is not null) return Body.Rigidbody;
            return IsDestroyed ? null : gameObject.GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>The world-space box around the collider; empty while it is disabled or inactive.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsOwner?.PrepareQuery();
            if (Shape is null || Body is null) return default;
            var box = Shape.WorldBoundingBox;
            var b = new Bounds();
            b.SetMinMax(box.Min, box.Max);
            return b;
        }
    }

    internal override void Bind(GameObject owner)
    {
        base.Bind(owner);
        PhysicsWorld.For(owner.World).Register(this);
    }

    /// <summary>Called by shape setters: the geometry must be rebuilt at the next sync.</summary>
    private protected void OnGeometryChanged()
    {
        GeometryDirty = true;
        if (Body is not null) PhysicsOwner?.Queue(Body);
    }

    private void OnPhysicsStateChanged()
    {
        OnGeometryChanged();
        PhysicsOwner?.MarkStructureDirty();
    }

    // ---- geometry, overridden by the shapes ----

    internal virtual bool HasGeometry => false;

    /// <summary>Centre of the shape in the collider's own transform space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Rotation from the library shape's frame to the collider's transform frame.</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    /// <summary>The shape's dimensions under the given absolute world scale.</summary>
    internal virtual Vector3 ScaledDims(Vector3 absScale) => Vector3.Zero;

    internal virtual float Volume(Vector3 dims) => 0f;

    internal virtual RigidBodyShape? CreateInnerShape(Vector3 dims) => null;

    internal virtual void ApplyDims(RigidBodyShape inner, Vector3 dims) { }

    /// <summary>Shapes must never be degenerate: the library rejects zero sizes.</summary>
    internal const float MinDimension = 1e-4f;
}

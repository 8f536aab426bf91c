using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orvo.Engine;

// What is in the simulation. A sweep runs when something was enabled, disabled, activated, deactivated,
// destroyed or created since the last one: rigid bodies of active objects get a library body; enabled colliders
// of active objects join the body of the nearest rigid body up their hierarchy or stand alone as static bodies.
internal sealed partial class PhysicsWorld
{
    internal void SyncStructure()
    {
        if (!_structureDirty && _seenStructure == _scene.StructureVersion) return;
        _structureDirty = false;
        _seenStructure = _scene.StructureVersion;
        _jointsDirty = true;

        int kept = 0;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            bool live = !rb.IsDestroyed && rb.gameObject.activeInHierarchy;
            if (live && rb.Body is null) CreateBody(rb);
            else if (!live && rb.Body is not null) RemoveBody(rb.Body);
            if (!rb.IsDestroyed) _rigidbodies[kept++] = rb;
        }
        _rigidbodies.RemoveRange(kept, _rigidbodies.Count - kept);

        kept = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            bool live = !c.IsDestroyed && c.enabled && c.HasGeometry && c.gameObject.activeInHierarchy;
            PhysicsBody? target = null;
            if (live)
            {
                var rb = FindRigidbody(c);
                target = rb is not null ? rb.Body : c.Body is { IsStatic: true } own ? own : null;
            }
            if (c.Body is not null && !ReferenceEquals(c.Body, target)) Detach(c);
            if (live && c.Body is null) Attach(c, target ?? CreateStandalone(c));
            if (!c.IsDestroyed) _colliders[kept++] = c;
            else Forget(c);
        }
        _colliders.RemoveRange(kept, _colliders.Count - kept);

        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].MassDirty) RebuildMass(_bodies[i]);
    }

    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb.Body is not null ? rb : null;
        }
        return null;
    }

    private void CreateBody(Rigidbody rb)
    {
        var t = rb.transform;
        var jitter = _world.CreateRigidBody();
        var body = new PhysicsBody(t, rb, jitter);
        ReadPose(body);
        body.AnchorPosition = body.Position;
        body.AnchorRotation = body.Rotation;
        SetJitterPose(body, body.Position, body.Rotation);
        jitter.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = rb.useGravity;
        ApplyConstraints(body);
        if (!rb.isKinematic)
        {
            jitter.Velocity = rb.StoredVelocity;
            jitter.AngularVelocity = rb.StoredAngularVelocity;
        }
        body.MassDirty = true;
        rb.Body = body;
        Made(body);
        ApplyDamping(rb);
    }

    private PhysicsBody CreateStandalone(Collider c)
    {
        // A collider switched back on (a pooled object used again) stands on the body it had before.
        var body = c.ParkedBody;
        c.ParkedBody = null;
        if (body is not null) body.Reset();
        else
        {
            var jitter = _world.CreateRigidBody();
            body = new PhysicsBody(c.transform, null, jitter);
            // Static before any shape is added, so the shapes enter the tree as resting proxies.
            jitter.MotionType = MotionType.Static;
        }
        ReadPose(body);
        SetJitterPose(body, body.Position, body.Rotation);
        return Made(body);
    }

    /// <summary>A destroyed collider lets go of its shape and of the body it kept for coming back.</summary>
    private void Forget(Collider c)
    {
        c.Shape = null;
        if (c.ParkedBody is null) return;
        _world.Remove(c.ParkedBody.Jitter);
        c.ParkedBody = null;
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            c.Body = null;
            MarkTriggerDirty(c);
        }
        body.Colliders.Clear();
        _world.Remove(body.Jitter);
        body.Removed = true;
        _bodies.Remove(body);
        if (body.Rigidbody is not null) body.Rigidbody.Body = null;
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        c.Body = body;
        c.SyncedVersion = c.transform.Version;
        c.SyncedParent = c.transform.parent;
        c.GeometryDirty = false;
        Watch(c.transform, body);
        ComputeGeometry(c, body);
        c.Shape ??= new ColliderShape(c, c.CreateInnerShape(c.GeoDims)!);
        ApplyShapeGeometry(c, body);
        body.Jitter.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.Colliders.Add(c);
        if (!body.IsStatic) body.MassDirty = true;
        MarkTriggerDirty(c);
    }

    private void Detach(Collider c)
    {
        var body = c.Body!;
        c.Body = null;
        MarkTriggerDirty(c);
        body.Colliders.Remove(c);
        if (body.IsStatic)
        {
            // Kept in the library without its shape, out of every query and step, for the collider to come back to:
            // a pooled object switched off and on again rebuilds nothing.
            if (c.Shape is not null) body.Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            body.Removed = true;
            _bodies.Remove(body);
            c.ParkedBody = body;
            return;
        }
        if (c.Shape is not null) body.Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.MassDirty = true;
    }

    /// <summary>Reads the collider's placement relative to its body; true when it differs from the last one.</summary>
    private static bool ComputeGeometry(Collider c, PhysicsBody body)
    {
        var ct = c.transform;
        var scale = ct.lossyScale;
        var dims = c.ScaledDims(Vector3.Abs(scale));
        Vector3 translation;
        Quaternion rotation;
        if (ReferenceEquals(ct, body.Transform))
        {
            translation = c.LocalCenter * scale;
            rotation = c.AxisRotation;
        }
        else
        {
            var inverse = Quaternion.Conjugate(body.Transform.rotation);
            translation = Vector3.Transform(ct.TransformPoint(c.LocalCenter) - body.Transform.position, inverse);
            rotation = Quaternion.Normalize(inverse * ct.rotation * c.AxisRotation);
        }
        bool changed = translation != c.GeoTranslation || rotation != c.GeoRotation || dims != c.GeoDims;
        c.GeoTranslation = translation;
        c.GeoRotation = rotation;
        c.GeoDims = dims;
        return changed;
    }

    private static void ApplyShapeGeometry(Collider c, PhysicsBody body)
    {
        var shape = c.Shape!;
        c.ApplyDims(shape.OriginalShape, c.GeoDims);
        shape.Transformation = JMatrix.CreateFromQuaternion(c.GeoRotation);
        shape.Translation = c.GeoTranslation - body.Com;
    }

    /// <summary>Centre of mass and inertia from the solid colliders (triggers weigh nothing), scaled to the body's mass.</summary>
    private static void RebuildMass(PhysicsBody body)
    {
        body.MassDirty = false;
        var rb = body.Rigidbody;
        if (rb is null) return;

        float volume = 0;
        var weighted = Vector3.Zero;
        foreach (var c in body.Colliders)
        {
            if (c.isTrigger) continue;
            float v = c.Volume(c.GeoDims);
            volume += v;
            weighted += c.GeoTranslation * v;
        }
        var com = volume > 0 ? weighted / volume : Vector3.Zero;
        if (com != body.Com)
        {
            // Keep the transform where it is while the library body moves to the new centre.
            var rotation = (Quaternion)body.Jitter.Orientation;
            var origin = (Vector3)body.Jitter.Position - Vector3.Transform(body.Com, rotation);
            body.Com = com;
            foreach (var c in body.Colliders) c.Shape!.Translation = c.GeoTranslation - com;
            SetJitterPose(body, origin, rotation);
        }

        var inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0;
        foreach (var c in body.Colliders)
        {
            if (c.isTrigger) continue;
            c.Shape!.CalculateMassInertia(out JSymmetricMatrix part, out _, out float m);
            var sum = JSymmetricMatrix.Add(inertia, part);
            inertia = sum;
            shapeMass += m;
        }
        if (shapeMass > 0) inertia = JSymmetricMatrix.Multiply(inertia, rb.mass / shapeMass);
        else inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, rb.mass / 6f);
        body.Jitter.SetMassInertia(inertia, rb.mass);
    }
}

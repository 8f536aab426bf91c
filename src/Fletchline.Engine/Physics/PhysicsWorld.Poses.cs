using System.Numerics;

namespace Orvo.Engine;

// Poses between transforms and the simulation. Transforms are the truth for static and kinematic bodies and
// for anything the game moves by hand; the simulation is the truth for dynamic bodies between steps.
// Only the bodies on moved transforms, or with a changed shape or mass, are looked at (see PhysicsWorld.Moves.cs),
// and Transform.Version tells whether they really moved since the last look.
internal sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _pulled = new(64);
    private readonly List<int> _pulledDepth = new(64);
    private readonly List<PhysicsBody> _stillPending = new(32);

    /// <summary>
    /// Pushes transforms that moved since the last sync. For a query (<paramref name="forStep"/> false) every
    /// body is placed at once; before a step, kinematic bodies are left where the last step put them so that the
    /// step can drive them to their transforms by velocity.
    /// </summary>
    private void SyncPoses(bool forStep)
    {
        CollectMovedBodies();
        PutQueueInCreationOrder();
        for (int i = 0; i < _queued.Count; i++)
        {
            var body = _queued[i];
            body.Queued = false;
            if (body.Removed) continue;
            SyncPose(body, forStep);
            // A kinematic body left for the step still has its pose to place if a query comes first.
            if (body.PoseChanged) _stillPending.Add(body);
        }
        _queued.Clear();
        for (int i = 0; i < _stillPending.Count; i++) Queue(_stillPending[i]);
        _stillPending.Clear();
        // A collider moved under another parent may now belong to another body.
        if (_structureDirty) SyncStructure();
    }

    private void SyncPose(PhysicsBody body, bool forStep)
    {
        var t = body.Transform;
        int version = t.Version;
        bool moved = version != body.Version;
        if (moved)
        {
            body.Version = version;
            if (!ReferenceEquals(t.parent, body.Parent))
            {
                body.Parent = t.parent;
                _structureDirty = true;
            }
            var p = t.position;
            var r = t.rotation;
            if (p != body.Position || r != body.Rotation)
            {
                body.Position = p;
                body.Rotation = r;
                body.PoseChanged = true;
                MarkTriggerDirty(body);
            }
        }

        bool reshaped = false;
        var colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            var ct = c.transform;
            int cv = ReferenceEquals(ct, t) ? version : ct.Version;
            if (cv == c.SyncedVersion && !c.GeometryDirty) continue;
            if (c.GeometryDirty)
            {
                // A changed size or trigger flag: overlaps and mass must be looked at again even if the shape stayed.
                c.GeometryDirty = false;
                MarkTriggerDirty(c);
                if (!body.IsStatic) body.MassDirty = true;
            }
            c.SyncedVersion = cv;
            if (!ReferenceEquals(ct.parent, c.SyncedParent))
            {
                c.SyncedParent = ct.parent;
                _structureDirty = true;
            }
            if (!ComputeGeometry(c, body)) continue;
            ApplyShapeGeometry(c, body);
            MarkTriggerDirty(c);
            reshaped = true;
            if (!body.IsStatic) body.MassDirty = true;
        }
        if (body.MassDirty) RebuildMass(body);

        if (body.PoseChanged && !(forStep && body.IsKinematic))
        {
            body.PoseChanged = false;
            SetJitterPose(body, body.Position, body.Rotation);
        }
        else if (reshaped)
        {
            // The shapes changed in place; moving the body to where it is refreshes them in the tree.
            body.Jitter.Position = body.Jitter.Position;
        }
    }

    private static void ReadPose(PhysicsBody body)
    {
        var t = body.Transform;
        body.Version = t.Version;
        body.Parent = t.parent;
        body.Position = t.position;
        body.Rotation = t.rotation;
        body.PoseChanged = false;
    }

    /// <summary>Places the library body so that its transform would stand at (<paramref name="position"/>, <paramref name="rotation"/>).</summary>
    private static void SetJitterPose(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        var jitter = body.Jitter;
        // The raw write skips one refresh: the position setter below updates inertia and the tree for both.
        jitter.Data.Orientation = rotation;
        var centre = position + Vector3.Transform(body.Com, rotation);
        jitter.Position = centre;
        body.JitterPosition = centre;
        body.JitterRotation = rotation;
    }

    /// <summary>Writes the poses of dynamic bodies that moved in the step back to their transforms, parents first.</summary>
    private void PullDynamicPoses()
    {
        _pulled.Clear();
        _pulledDepth.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic) continue;
            var jitter = body.Jitter;
            Vector3 p = jitter.Position;
            Quaternion r = jitter.Orientation;
            if (p == body.JitterPosition && r == body.JitterRotation) continue;
            body.JitterPosition = p;
            body.JitterRotation = r;
            int depth = 0;
            for (var t = body.Transform.parent; t is not null; t = t.parent) depth++;
            // Insertion by depth keeps creation order among equals.
            int at = _pulled.Count;
            while (at > 0 && _pulledDepth[at - 1] > depth) at--;
            _pulled.Insert(at, body);
            _pulledDepth.Insert(at, depth);
        }

        for (int i = 0; i < _pulled.Count; i++)
        {
            var body = _pulled[i];
            var r = body.JitterRotation;
            var p = body.JitterPosition - Vector3.Transform(body.Com, r);
            body.Transform.SetPositionAndRotation(p, r);
            body.Position = p;
            body.Rotation = r;
            MarkTriggerDirty(body);
        }

        // Our own writes are not moves by the game: remember the versions they produced.
        for (int i = 0; i < _pulled.Count; i++)
        {
            var body = _pulled[i];
            body.Version = body.Transform.Version;
            foreach (var c in body.Colliders) c.SyncedVersion = c.transform.Version;
        }
    }

    private void MarkTriggerDirty(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++) MarkTriggerDirty(colliders[i]);
    }

    private void MarkTriggerDirty(Collider c)
    {
        if (c.TriggerDirty) return;
        c.TriggerDirty = true;
        _triggerDirty.Add(c);
    }
}

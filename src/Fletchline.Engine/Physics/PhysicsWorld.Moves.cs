namespace Orvo.Engine;

// What moved since the last pose sync. A transform under a body tells the world when it turns dirty
// (Transform.MoveListener); the world turns those transforms into the bodies standing on them, adds the bodies
// whose shapes or mass changed, and hands them to the sync in creation order.
internal sealed partial class PhysicsWorld
{
    private readonly List<Transform> _movedTransforms = new(128);
    private readonly List<PhysicsBody> _queued = new(128);
    private long _bodiesMade;

    private static readonly Comparison<PhysicsBody> ByCreation = (a, b) => a.Order.CompareTo(b.Order);

    /// <summary>
    /// Creation order, as a walk over every body would take them: it decides the order of trigger events. When
    /// a good share of the bodies moved (a crowd of animated bones), picking them out of the list of all bodies
    /// is cheaper than sorting them.
    /// </summary>
    private void PutQueueInCreationOrder()
    {
        if (_queued.Count < 2) return;
        if (_queued.Count * 4 < _bodies.Count)
        {
            // (A Comparison, not an IComparer: sorting wraps a comparer in a new delegate every call.)
            _queued.Sort(ByCreation);
            return;
        }
        // Bodies that left the simulation are in no list of all bodies: they forget that they were queued.
        for (int i = 0; i < _queued.Count; i++)
            if (_queued[i].Removed) _queued[i].Queued = false;
        _queued.Clear();
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Queued) _queued.Add(_bodies[i]);
    }

    /// <summary>Called by a watched transform when it turns dirty, once until the next sync.</summary>
    internal void OnTransformMoved(Transform t)
    {
        if (t.MoveQueued || _disposed) return;
        t.MoveQueued = true;
        _movedTransforms.Add(t);
    }

    /// <summary>Makes <paramref name="t"/> report its moves to <paramref name="body"/>; it counts as moved once, as it may have been dirty already.</summary>
    private void Watch(Transform t, PhysicsBody body)
    {
        if (t.MoveListener is null)
        {
            t.MoveListener = this;
            t.MovedBody = body;
            t.MovesManyBodies = false;
        }
        else if (!ReferenceEquals(t.MovedBody, body))
        {
            // The one body that stood here has left the simulation (an object switched off and on): this one replaces it.
            if (!t.MovesManyBodies && t.MovedBody is { Removed: true }) t.MovedBody = body;
            else t.MovesManyBodies = true;
        }
        OnTransformMoved(t);
    }

    /// <summary>Has the next sync look at <paramref name="body"/> (its shapes or mass changed).</summary>
    internal void Queue(PhysicsBody body)
    {
        if (body.Queued || body.Removed) return;
        body.Queued = true;
        _queued.Add(body);
    }

    private PhysicsBody Made(PhysicsBody body)
    {
        body.Order = _bodiesMade++;
        _bodies.Add(body);
        Watch(body.Transform, body);
        return body;
    }

    private void CollectMovedBodies()
    {
        for (int i = 0; i < _movedTransforms.Count; i++)
        {
            var t = _movedTransforms[i];
            t.MoveQueued = false;
            bool watched;
            if (!t.MovesManyBodies)
            {
                // The common case: one body ever stood here. Still in the simulation, it is the one to look at.
                var body = t.MovedBody;
                watched = body is { Removed: false };
                if (watched) Queue(body!);
            }
            else watched = !t.IsDestroyed && QueueBodiesOn(t.gameObject);
            // Nothing of the simulation stands here any more; a new body or collider watches it again.
            if (!watched)
            {
                t.MoveListener = null;
                t.MovedBody = null;
                t.MovesManyBodies = false;
            }
        }
        _movedTransforms.Clear();
    }

    private bool QueueBodiesOn(GameObject go)
    {
        bool any = false;
        var components = go.ComponentList;
        for (int k = 0; k < components.Count; k++)
        {
            var body = components[k] switch
            {
                Rigidbody rb => rb.Body,
                Collider c => c.Body,
                _ => null,
            };
            if (body is null) continue;
            any = true;
            Queue(body);
        }
        return any;
    }
}

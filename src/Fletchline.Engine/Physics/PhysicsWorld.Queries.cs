using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine;

// Ray, sphere-sweep and overlap queries on the library's tree. The filters are bound once (no delegate per
// call) and read the query's mask from fields; queries are main-thread only, like the rest of the scene.
internal sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.RayCastFilterPost _rayCollect = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;

    private int _queryMask;
    private bool _queryTriggers;
    private JVector _queryOrigin;
    private JVector _queryDirection;
    private readonly List<RaycastHit> _hits = new(16);
    private readonly List<Collider> _overlaps = new(16);

    private void CreateQueryDelegates()
    {
        _rayPre = Accepts;
        _rayPost = static r => r.Lambda > 0;
        _rayCollect = CollectHit;
        _sweepPre = Accepts;
        // A sphere that starts inside a collider does not report it.
        _sweepPost = static r => r.Lambda > 0;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var c = shape.Collider;
        if (c.Body is null) return false;
        if (!_queryTriggers && c.isTrigger) return false;
        return (_queryMask & (1 << c.gameObject.layer)) != 0;
    }

    private bool CollectHit(DynamicTree.RayCastResult r)
    {
        // Rejecting every hit keeps the search open to the full length; all of them are kept here.
        if (r.Lambda > 0 && r.Entity is ColliderShape shape)
            _hits.Add(MakeHit(shape, _queryOrigin + _queryDirection * r.Lambda, r.Normal, r.Lambda));
        return false;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (_disposed || !(maxDistance > 0)) return false;
        PrepareQuery();
        _queryMask = mask;
        _queryTriggers = triggers;
        if (!_world.DynamicTree.RayCast(origin, direction, Finite(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape shape) return false;
        hit = MakeHit(shape, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, in a list reused by the next call.</summary>
    internal List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        _hits.Clear();
        if (_disposed || !(maxDistance > 0)) return _hits;
        PrepareQuery();
        _queryMask = mask;
        _queryTriggers = triggers;
        _queryOrigin = origin;
        _queryDirection = direction;
        _world.DynamicTree.RayCast(origin, direction, Finite(maxDistance), _rayPre, _rayCollect, out _, out _, out _);
        for (int i = 1; i < _hits.Count; i++)
        {
            var h = _hits[i];
            int j = i - 1;
            while (j >= 0 && _hits[j].distance > h.distance) { _hits[j + 1] = _hits[j]; j--; }
            _hits[j + 1] = h;
        }
        return _hits;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (_disposed || !(maxDistance > 0)) return false;
        PrepareQuery();
        _queryMask = mask;
        _queryTriggers = triggers;
        JVector position = origin;
        JVector dir = direction;
        if (!_world.DynamicTree.SweepCastSphere(radius, position, dir, Finite(maxDistance), _sweepPre, _sweepPost,
                out var proxy, out _, out var pointOnHit, out var normal, out float lambda))
            return false;
        if (proxy is not ColliderShape shape) return false;
        // The sweep's normal points from the sphere toward what it hit; a hit normal faces the caster.
        hit = MakeHit(shape, pointOnHit, -(Vector3)normal, lambda);
        return true;
    }

    /// <summary>Colliders touching the sphere, in a list reused by the next call.</summary>
    internal List<Collider> OverlapSphere(Vector3 centre, float radius, int mask, bool triggers)
    {
        _overlaps.Clear();
        if (_disposed) return _overlaps;
        PrepareQuery();
        _queryMask = mask;
        _queryTriggers = triggers;
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector at = centre;
        JQuaternion identity = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i])) continue;
            var shape = (ColliderShape)_candidates[i];
            var jitter = shape.Collider.Body!.Jitter;
            JQuaternion orientation = jitter.Orientation;
            JVector position = jitter.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, position)) _overlaps.Add(shape.Collider);
        }
        _candidates.Clear();
        return _overlaps;
    }

    private static RaycastHit MakeHit(ColliderShape shape, Vector3 point, Vector3 normal, float distance) => new()
    {
        point = point,
        normal = normal,
        distance = distance,
        collider = shape.Collider,
    };

    private static float Finite(float distance) => float.IsFinite(distance) ? distance : float.MaxValue;
}

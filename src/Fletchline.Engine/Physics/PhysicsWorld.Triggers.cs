using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Orvo.Engine;

// Triggers are ours: the library has none, and never looks at pairs of two non-dynamic bodies (the runner,
// pickups, areas and obstacles are all non-dynamic). After each frame's steps every collider that moved,
// appeared or changed is looked up in the tree by its box, candidate pairs with a trigger in them are
// confirmed by an exact overlap test, and the result is compared with the pairs seen before.
//
// Rules: enter and exit are raised whenever a trigger and any other enabled collider on an active object
// start or stop overlapping, whatever their bodies (static pairs included); colliders of one rigid body never
// pair up, nor do layers set to ignore each other. Both objects hear it: every behaviour on the collider's
// object and on its rigid body's object, enabled or not (a disabled behaviour can wake itself up on contact).
// A collider that is disabled, deactivated or destroyed while overlapping raises exit on the other side only.
internal sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggerDirty = new(64);
    private readonly List<TriggerPair> _pairs = new(128);
    private readonly Dictionary<long, TriggerPair> _pairIndex = new(128);
    private readonly Stack<TriggerPair> _pairPool = new();
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<TriggerEvent> _exits = new(16);
    private readonly List<TriggerEvent> _enters = new(16);
    private readonly List<Behaviour> _listeners = new(16);
    private int _pass;

    private readonly struct TriggerEvent(Collider self, Collider other)
    {
        public readonly Collider Self = self;
        public readonly Collider Other = other;
    }

    private struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        private readonly List<IDynamicTreeProxy> _list = list;

        public void Add(in IDynamicTreeProxy item) => _list.Add(item);
    }

    /// <summary>Pairs currently overlapping (tests read it).</summary>
    internal int TriggerPairCount => _pairs.Count;

    private void UpdateTriggers()
    {
        _pass++;
        FindOverlaps();
        FindSeparations();
        for (int i = 0; i < _triggerDirty.Count; i++) _triggerDirty[i].TriggerDirty = false;
        _triggerDirty.Clear();
        Dispatch(_exits, enter: false);
        Dispatch(_enters, enter: true);
    }

    private void FindOverlaps()
    {
        var sink = new ProxySink(_candidates);
        for (int i = 0; i < _triggerDirty.Count; i++)
        {
            var c = _triggerDirty[i];
            if (c.Shape is null || c.Body is null) continue;
            _candidates.Clear();
            var box = c.Shape.WorldBoundingBox;
            _world.DynamicTree.Query(ref sink, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not ColliderShape shape) continue;
                var other = shape.Collider;
                if (ReferenceEquals(other, c) || other.Body is null) continue;
                if (!c.isTrigger && !other.isTrigger) continue;
                if (ReferenceEquals(other.Body, c.Body)) continue;
                long key = Physics.PairKey(c, other);
                _pairIndex.TryGetValue(key, out var pair);
                if (pair is not null && pair.Pass == _pass) continue;
                if (CollisionFilter.IsIgnored(c, other) || !Overlaps(c, other)) continue;
                if (pair is null)
                {
                    pair = _pairPool.Count > 0 ? _pairPool.Pop() : new TriggerPair();
                    pair.A = c;
                    pair.B = other;
                    pair.Key = key;
                    _pairs.Add(pair);
                    _pairIndex.Add(key, pair);
                    _enters.Add(new TriggerEvent(c, other));
                    _enters.Add(new TriggerEvent(other, c));
                }
                pair.Pass = _pass;
            }
        }
        _candidates.Clear();
    }

    private void FindSeparations()
    {
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            bool aLive = pair.A.Body is not null;
            bool bLive = pair.B.Body is not null;
            bool stale = pair.Pass != _pass && (pair.A.TriggerDirty || pair.B.TriggerDirty);
            if (aLive && bLive && !stale)
            {
                _pairs[kept++] = pair;
                continue;
            }
            if (aLive) _exits.Add(new TriggerEvent(pair.A, pair.B));
            if (bLive) _exits.Add(new TriggerEvent(pair.B, pair.A));
            _pairIndex.Remove(pair.Key);
            pair.A = pair.B = null!;
            _pairPool.Push(pair);
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }

    private static bool Overlaps(Collider a, Collider b)
    {
        // A shape whose box lies wholly inside a box collider overlaps it: everything standing in a large trigger
        // box (the camera's) is settled by corners instead of the general test.
        if (a is BoxCollider && Encloses(a, b.Shape!.WorldBoundingBox)) return true;
        if (b is BoxCollider && Encloses(b, a.Shape!.WorldBoundingBox)) return true;
        var ja = a.Body!.Jitter;
        var jb = b.Body!.Jitter;
        JQuaternion oa = ja.Orientation, ob = jb.Orientation;
        JVector pa = ja.Position, pb = jb.Position;
        return NarrowPhase.Overlap(a.Shape!, b.Shape!, oa, ob, pa, pb);
    }

    /// <summary>Whether every corner of <paramref name="inner"/> lies inside the box, a hair within its faces.</summary>
    private static bool Encloses(Collider box, in JBoundingBox inner)
    {
        var body = box.Body!;
        var jitter = body.Jitter;
        Quaternion orientation = jitter.Orientation;
        Vector3 position = jitter.Position;
        var centre = position + Vector3.Transform(box.GeoTranslation - body.Com, orientation);
        var toBox = Quaternion.Conjugate(orientation * box.GeoRotation);
        var half = box.GeoDims * 0.5f - new Vector3(EnclosureMargin);
        if (half.X <= 0f || half.Y <= 0f || half.Z <= 0f) return false;
        Vector3 min = inner.Min, max = inner.Max;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var local = Vector3.Transform(p - centre, toBox);
            if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Y) > half.Y || MathF.Abs(local.Z) > half.Z) return false;
        }
        return true;
    }

    /// <summary>How far inside its faces a box must hold a shape for the corner test to answer.</summary>
    private const float EnclosureMargin = 1e-3f;

    private void Dispatch(List<TriggerEvent> events, bool enter)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Self.IsDestroyed) continue;
            var own = e.Self.gameObject;
            Notify(own, e.Other, enter);
            var rb = e.Self.Body?.Rigidbody;
            if (rb is not null && !ReferenceEquals(rb.gameObject, own)) Notify(rb.gameObject, e.Other, enter);
        }
        events.Clear();
    }

    private void Notify(GameObject target, Collider other, bool enter)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        // A callback may add or remove components; walk a copy.
        int start = _listeners.Count;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) _listeners.Add(b);
        for (int i = start; i < _listeners.Count; i++)
        {
            var b = _listeners[i];
            if (b.IsDestroyed || !b.Awoken) continue;
            try
            {
                if (enter) b.InvokeTriggerEnter(other);
                else b.InvokeTriggerExit(other);
            }
            catch (Exception ex)
            {
                Debug.LogError($"{b.GetType().Name} on {target.Name}: {ex}", b);
            }
        }
        _listeners.RemoveRange(start, _listeners.Count - start);
    }
}

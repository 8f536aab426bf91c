using Jitter2.Collision;

namespace Orvo.Engine;

/// <summary>
/// Which shape pairs the library may resolve: never a trigger (triggers are computed by the facade), never
/// two layers set to ignore each other, never two parts of one ragdoll, never a pair ignored by hand.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.isTrigger || cb.isTrigger) return false;
        return !IsIgnored(ca, cb);
    }

    /// <summary>The part of the filter that also applies to trigger overlaps.</summary>
    public static bool IsIgnored(Collider a, Collider b)
    {
        if (Physics.GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer)) return true;
        var ba = a.Body;
        var bb = b.Body;
        if (ba is not null && bb is not null && ba.Group != 0 && ba.Group == bb.Group) return true;
        return Physics.IsPairIgnored(a, b);
    }
}

using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// A weighted set of transforms that a virtual camera frames as one target. Members that are destroyed,
/// inactive or of zero weight take no part in the centre or the bounds until they come back.
/// </summary>
public sealed class CameraTargetGroup : Component
{
    private readonly List<TargetGroupMember> _members = new(8);

    public IReadOnlyList<TargetGroupMember> Members => _members;

    public int Count => _members.Count;

    /// <summary>True when no member currently counts (none added, or all gone, inactive or weightless).</summary>
    public bool IsEmpty
    {
        get
        {
            for (int i = 0; i < _members.Count; i++)
                if (Counts(_members[i])) return false;
            return true;
        }
    }

    /// <summary>Adds a member; a transform already in the group is left as it is.</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (FindMember(target) >= 0) return;
        _members.Add(new TargetGroupMember(target, Math.Max(0f, weight), Math.Max(0f, radius)));
    }

    public void RemoveMember(Transform target)
    {
        int i = FindMember(target);
        if (i >= 0) _members.RemoveAt(i);
    }

    public int FindMember(Transform? target)
    {
        if (target is null) return -1;
        for (int i = 0; i < _members.Count; i++)
            if (ReferenceEquals(_members[i].Target, target)) return i;
        return -1;
    }

    public void Clear() => _members.Clear();

    /// <summary>The weighted centre of the counting members; false when none counts.</summary>
    public bool TryGetCenter(out Vector3 center)
    {
        Vector3 sum = Vector3.Zero;
        float weights = 0f;
        for (int i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            if (!Counts(m)) continue;
            sum += m.Target.position * m.Weight;
            weights += m.Weight;
        }
        center = weights > 0f ? sum / weights : Vector3.Zero;
        return weights > 0f;
    }

    /// <summary>A sphere around the weighted centre that holds every counting member with its radius.</summary>
    public bool TryGetBoundingSphere(out Vector3 center, out float radius)
    {
        radius = 0f;
        if (!TryGetCenter(out center)) return false;
        for (int i = 0; i < _members.Count; i++)
        {
            var m = _members[i];
            if (!Counts(m)) continue;
            radius = Math.Max(radius, Vector3.Distance(m.Target.position, center) + m.Radius);
        }
        return true;
    }

    internal static bool Counts(in TargetGroupMember m) =>
        m.Weight > 0f && Object.Exists(m.Target) && m.Target.gameObject.activeInHierarchy;
}

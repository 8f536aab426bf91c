using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Turns one bone so that the direction its animated pose aims along points at the weighted centre of its
/// sources. The animated pose is taken to aim along <see cref="aimAxis"/> of the character (the rig builder's
/// object); the constraint adds the turn that brings that line onto the target, so a stance twist or a lean
/// in the clip survives. Sits below a <see cref="Rig"/>, which applies its constraints in hierarchy order.
/// </summary>
public sealed class MultiAimConstraint : Behaviour
{
    private float _weight = 1f;

    public Transform? constrainedObject { get; set; }

    /// <summary>The targets; the first one is the usual aim target.</summary>
    public List<WeightedTransform> sourceObjects { get; } = new();

    /// <summary>How far (0..1) the bone turns toward the target, before the rig's own weight.</summary>
    public float weight { get => _weight; set => _weight = Math.Clamp(value, 0f, 1f); }

    /// <summary>The direction the animated pose aims along, in the character's own space (+Z: straight ahead).</summary>
    public Vector3 aimAxis { get; set; } = Vector3.UnitZ;

    /// <summary>The largest turn in degrees this bone may add.</summary>
    public float maxAngle { get; set; } = 180f;

    /// <summary>Puts <paramref name="source"/> in the first place of the sources with weight 1.</summary>
    public void SetSource(Transform? source)
    {
        if (sourceObjects.Count == 0) sourceObjects.Add(new WeightedTransform(source, 1f));
        else sourceObjects[0] = new WeightedTransform(source, 1f);
    }

    /// <summary>The weighted centre of the live sources, or false when none counts.</summary>
    public bool TryGetTarget(out Vector3 target)
    {
        target = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < sourceObjects.Count; i++)
        {
            var s = sourceObjects[i];
            if (s.weight <= 0f || !Exists(s.transform)) continue;
            target += s.transform!.position * s.weight;
            total += s.weight;
        }
        if (total <= 0f) return false;
        target /= total;
        return true;
    }
}

using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// A group of constraints (the <see cref="MultiAimConstraint"/>s on this object and below it) with one weight
/// that fades them all: 0 leaves the animated pose untouched, 1 applies them fully. Applied by the
/// <see cref="RigBuilder"/> right after its animator writes the pose.
/// </summary>
public sealed class Rig : Behaviour
{
    private readonly List<MultiAimConstraint> _constraints = new();
    private Vector3[] _localAims = [];
    private float _weight = 1f;

    public float weight { get => _weight; set => _weight = Math.Clamp(value, 0f, 1f); }

    public IReadOnlyList<MultiAimConstraint> constraints => _constraints;

    internal void Build()
    {
        _constraints.Clear();
        gameObject.GetComponentsInChildren(_constraints, true);
        _localAims = new Vector3[_constraints.Count];
    }

    internal void Evaluate(Transform character)
    {
        if (_weight <= 0f || _constraints.Count == 0) return;
        var characterRotation = character.rotation;
        // First note, for every bone, which of its local directions the animated pose aims along; a parent's
        // turn then carries its children's aim lines with it.
        for (int i = 0; i < _constraints.Count; i++)
        {
            var c = _constraints[i];
            if (c.constrainedObject is null) continue;
            var aimWorld = Vector3.Transform(c.aimAxis, characterRotation);
            _localAims[i] = Vector3.Transform(aimWorld, Quaternion.Inverse(c.constrainedObject.rotation));
        }
        for (int i = 0; i < _constraints.Count; i++)
        {
            var c = _constraints[i];
            float w = _weight * c.weight;
            var bone = c.constrainedObject;
            if (w <= 0f || bone is null || !c.isActiveAndEnabled || !c.TryGetTarget(out var target)) continue;
            var boneRotation = bone.rotation;
            var toTarget = target - bone.position;
            if (toTarget.LengthSquared() < 1e-8f) continue;
            var aim = Vector3.Transform(_localAims[i], boneRotation);
            var turn = Transform.FromToRotation(aim, toTarget);
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(turn.W), 0f, 1f)) * Transform.Rad2Deg;
            float limit = c.maxAngle;
            if (angle > limit && angle > 1e-4f) w *= limit / angle;
            if (w < 1f) turn = Quaternion.Slerp(Quaternion.Identity, turn, w);
            bone.rotation = Quaternion.Normalize(turn * boneRotation);
        }
    }
}

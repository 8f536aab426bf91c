/*
 * Mixes two neighbouring child motions by a float parameter of the animator that asks. Length,
 * event clip and pose all start from Locate, which picks children i and j and the weight w of j.
 * Sample then passes a lone child straight through, or samples both into scratch poses and blends
 * them. Those poses and the cached parameter index belong to the tree, not the animator, so one
 * Sample must finish before the next on the same tree begins.
 */
namespace Orvo.Engine.Animation;

/// <summary>
/// A one-dimensional blend: children placed at thresholds of a float parameter, the two around the
/// parameter's value mixed by distance. The children share one normalised time, so cycles of different
/// lengths stay in step (the length is the weighted mix of theirs).
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<(float Threshold, Motion Motion)> _children = new();
    private readonly Pose _a = new();
    private readonly Pose _b = new();
    /// <summary>
    /// Negative means no parameter: -2 before any lookup, -1 after a failed one. Locate then uses
    /// the value 0.
    /// </summary>
    private int _parameterIndex = -2;
    private AnimatorController? _resolvedFor;

    public BlendTree(string name, string blendParameter) : base(name) => this.blendParameter = blendParameter;

    public string blendParameter { get; }

    public int childCount => _children.Count;

    /// <summary>Adds a child; thresholds must increase.</summary>
    public BlendTree AddChild(Motion motion, float threshold)
    {
        // Strictly increasing thresholds keep the divisor in Locate above zero.
        if (_children.Count > 0 && threshold <= _children[^1].Threshold)
            throw new ArgumentException("Blend tree thresholds must increase.", nameof(threshold));
        _children.Add((threshold, motion));
        return this;
    }

    public override bool IsLooping => _children.Count > 0 && _children[0].Motion.IsLooping;

    public override float GetLength(Animator animator)
    {
        if (_children.Count == 0) return 1f;
        Locate(animator, out int i, out int j, out float w);
        float la = _children[i].Motion.GetLength(animator);
        float lb = _children[j].Motion.GetLength(animator);
        // Lengths of 1 s and 0.6 s at w = 0.25 give 0.9 s. The floor keeps the result positive
        // even if the children report 0.
        return MathF.Max(1e-3f, la + (lb - la) * w);
    }

    public override AnimationClip? GetEventClip(Animator animator)
    {
        if (_children.Count == 0) return null;
        Locate(animator, out int i, out int j, out float w);
        // Only the heavier child supplies events; an even 0.5 goes to j.
        return _children[w < 0.5f ? i : j].Motion.GetEventClip(animator);
    }

    public override void Sample(in MotionContext context, Pose pose)
    {
        if (_children.Count == 0) return;
        Locate(context.Animator, out int i, out int j, out float w);
        if (i == j || w <= 0f) { _children[i].Motion.Sample(context, pose); return; }
        if (w >= 1f) { _children[j].Motion.Sample(context, pose); return; }
        // The scratch poses still carry the masks of their last use, which would mark bones these
        // children never wrote.
        _a.ClearMasks();
        _b.ClearMasks();
        _children[i].Motion.Sample(context, _a);
        _children[j].Motion.Sample(context, _b);
        // Bones only one child drives blend against the rest pose of the other.
        ResetUnwritten(_a, _b);
        // Afterwards both masks are the union of the two: 011 and 110 both become 111.
        ResetUnwritten(_b, _a);
        pose.Blend(_a, _a, _b, w, Skeleton.MaxBones);
    }

    private static void ResetUnwritten(Pose target, Pose other)
    {
        ulong missingRot = other.RotationMask & ~target.RotationMask;
        ulong missingPos = other.PositionMask & ~target.PositionMask;
        target.RotationMask |= missingRot;
        target.PositionMask |= missingPos;
        // Both masks shift together, so bit 0 stands for bone k and the loop ends after the
        // highest missing bone.
        for (int k = 0; missingRot != 0 || missingPos != 0; k++, missingRot >>= 1, missingPos >>= 1)
        {
            if ((missingRot & 1) != 0) target.Rotations[k] = System.Numerics.Quaternion.Identity;
            if ((missingPos & 1) != 0) target.Positions[k] = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>
    /// Needs at least one child, which the callers check. Values outside the thresholds give the
    /// end child alone, with w = 0.
    /// </summary>
    private void Locate(Animator animator, out int i, out int j, out float w)
    {
        var controller = animator.runtimeAnimatorController;
        // The name is looked up again only when the controller differs from the last call's.
        if (!ReferenceEquals(controller, _resolvedFor))
        {
            _resolvedFor = controller;
            _parameterIndex = controller?.IndexOfParameter(blendParameter) ?? -1;
        }
        float v = _parameterIndex >= 0 ? animator.GetFloatAt(_parameterIndex) : 0f;
        int n = _children.Count;
        if (v <= _children[0].Threshold) { i = j = 0; w = 0; return; }
        if (v >= _children[n - 1].Threshold) { i = j = n - 1; w = 0; return; }
        // Needs no bounds check, since v is below the last threshold here. With thresholds 0, 2, 6
        // and v = 3, j stops at 2, i is 1 and w is (3 - 2) / (6 - 2) = 0.25.
        j = 1;
        while (_children[j].Threshold < v) j++;
        i = j - 1;
        float lo = _children[i].Threshold, hi = _children[j].Threshold;
        w = (v - lo) / (hi - lo);
    }
}

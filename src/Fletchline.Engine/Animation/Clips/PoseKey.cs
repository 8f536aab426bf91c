using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>One key of a <see cref="KeyframeClip"/>: a normalised time and the bones it sets. Keys are built
/// once with the chaining methods; a key may start as a copy of another (a shared base pose).</summary>
public sealed class PoseKey
{
    internal readonly Dictionary<int, Quaternion> Rotations = new();
    internal readonly Dictionary<int, Vector3> Positions = new();

    public PoseKey(float time)
    {
        if (time is < 0f or > 1f) throw new ArgumentOutOfRangeException(nameof(time), "A key's time is normalised: 0 to 1.");
        this.time = time;
    }

    public float time { get; }

    /// <summary>A key at another time with the same bones.</summary>
    public PoseKey At(float newTime)
    {
        var k = new PoseKey(newTime);
        foreach (var kv in Rotations) k.Rotations[kv.Key] = kv.Value;
        foreach (var kv in Positions) k.Positions[kv.Key] = kv.Value;
        return k;
    }

    public PoseKey Rotate(int bone, Quaternion rotation)
    {
        Rotations[bone] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>Euler degrees in the bone's rest axes (Z, then X, then Y).</summary>
    public PoseKey Rotate(HumanBodyBones bone, float x, float y, float z) => Rotate((int)bone, Transform.Euler(x, y, z));

    public PoseKey Rotate(HumanBodyBones bone, Quaternion rotation) => Rotate((int)bone, rotation);

    public PoseKey Move(int bone, Vector3 offset)
    {
        Positions[bone] = offset;
        return this;
    }

    public PoseKey Move(HumanBodyBones bone, float x, float y, float z) => Move((int)bone, new Vector3(x, y, z));

    /// <summary>Copies every bone of <paramref name="other"/> into this key (overwriting those it sets).</summary>
    public PoseKey With(PoseKey other)
    {
        foreach (var kv in other.Rotations) Rotations[kv.Key] = kv.Value;
        foreach (var kv in other.Positions) Positions[kv.Key] = kv.Value;
        return this;
    }

    /// <summary>Sets an arm from a wanted hand position and hand rotation in the chest's space.</summary>
    public PoseKey Arm(bool left, Vector3 hand, Vector3 elbowPole, Quaternion handRotation, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var shoulder = new Vector3(left ? -p.ShoulderHalfWidth : p.ShoulderHalfWidth, p.ShoulderHeight, 0f);
        var (upper, lower) = LimbPose.Reach(shoulder, hand, p.UpperArm, p.LowerArm, elbowPole, bendsForward: true);
        var first = left ? HumanBodyBones.LeftUpperArm : HumanBodyBones.RightUpperArm;
        Rotate(first, upper);
        Rotate(first + 1, lower);
        return Rotate(first + 2, LimbPose.End(upper, lower, handRotation));
    }

    /// <summary>Sets a leg from a wanted ankle position (in the hips' space) with the foot flat and facing ahead.</summary>
    public PoseKey Leg(bool left, Vector3 ankle, Vector3 kneePole, HumanoidProportions? proportions = null, Quaternion? footRotation = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var hip = new Vector3(left ? -p.HipHalfWidth : p.HipHalfWidth, -p.HipDrop, 0f);
        var (upper, lower) = LimbPose.Reach(hip, ankle, p.UpperLeg, p.LowerLeg, kneePole, bendsForward: false);
        var first = left ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg;
        Rotate(first, upper);
        Rotate(first + 1, lower);
        return Rotate(first + 2, LimbPose.End(upper, lower, footRotation ?? Quaternion.Identity));
    }
}

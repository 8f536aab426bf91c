using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// One pose of a skeleton as offsets from its rest pose: a rotation (applied after the rest rotation) and a
/// translation (added to the rest position) per bone, and a mask of the bones that were written. A motion
/// writes only the bones it drives; the rest pass through from the layers below.
/// </summary>
public sealed class Pose
{
    public readonly Quaternion[] Rotations = new Quaternion[Skeleton.MaxBones];
    public readonly Vector3[] Positions = new Vector3[Skeleton.MaxBones];

    public Pose() => Clear();

    /// <summary>Bones whose rotation was written.</summary>
    public ulong RotationMask { get; set; }

    /// <summary>Bones whose position offset was written.</summary>
    public ulong PositionMask { get; set; }

    public bool HasRotation(int bone) => (RotationMask & (1ul << bone)) != 0;

    public bool HasPosition(int bone) => (PositionMask & (1ul << bone)) != 0;

    /// <summary>The rest pose, nothing written.</summary>
    public void Clear()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        Array.Clear(Positions);
        RotationMask = PositionMask = 0;
    }

    /// <summary>Forgets what was written without touching the values (the cheap reset before a sample).</summary>
    public void ClearMasks() => RotationMask = PositionMask = 0;

    public void SetRotation(int bone, Quaternion rotation)
    {
        if ((uint)bone >= Skeleton.MaxBones) return;
        Rotations[bone] = rotation;
        RotationMask |= 1ul << bone;
    }

    /// <summary>Euler degrees in the bone's rest axes, applied Z, then X, then Y.</summary>
    public void SetRotation(int bone, float x, float y, float z) => SetRotation(bone, Transform.Euler(x, y, z));

    public void SetRotation(HumanBodyBones bone, Quaternion rotation) => SetRotation((int)bone, rotation);

    public void SetRotation(HumanBodyBones bone, float x, float y, float z) => SetRotation((int)bone, Transform.Euler(x, y, z));

    public void SetPosition(int bone, Vector3 offset)
    {
        if ((uint)bone >= Skeleton.MaxBones) return;
        Positions[bone] = offset;
        PositionMask |= 1ul << bone;
    }

    public void SetPosition(HumanBodyBones bone, Vector3 offset) => SetPosition((int)bone, offset);

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.Rotations, Rotations, Skeleton.MaxBones);
        Array.Copy(other.Positions, Positions, Skeleton.MaxBones);
        RotationMask = other.RotationMask;
        PositionMask = other.PositionMask;
    }

    /// <summary>
    /// Blends <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/> into this pose, for
    /// the first <paramref name="boneCount"/> bones. A bone that one side did not write takes its value from
    /// <paramref name="fallback"/> on that side; a bone neither wrote is copied from the fallback and stays unwritten.
    /// </summary>
    public void Blend(Pose fallback, Pose from, Pose to, float t, int boneCount)
    {
        ulong rot = from.RotationMask | to.RotationMask;
        ulong pos = from.PositionMask | to.PositionMask;
        for (int i = 0; i < boneCount; i++)
        {
            ulong bit = 1ul << i;
            if ((rot & bit) != 0)
            {
                var a = (from.RotationMask & bit) != 0 ? from.Rotations[i] : fallback.Rotations[i];
                var b = (to.RotationMask & bit) != 0 ? to.Rotations[i] : fallback.Rotations[i];
                Rotations[i] = Nlerp(a, b, t);
            }
            else Rotations[i] = fallback.Rotations[i];
            if ((pos & bit) != 0)
            {
                var a = (from.PositionMask & bit) != 0 ? from.Positions[i] : fallback.Positions[i];
                var b = (to.PositionMask & bit) != 0 ? to.Positions[i] : fallback.Positions[i];
                Positions[i] = Vector3.Lerp(a, b, t);
            }
            else Positions[i] = fallback.Positions[i];
        }
        RotationMask = rot;
        PositionMask = pos;
    }

    /// <summary>
    /// Lays <paramref name="layer"/> over this pose with <paramref name="weight"/>: the bones the layer wrote
    /// (and <paramref name="boneMask"/> allows) move toward the layer's values; the others stay.
    /// </summary>
    public void Overlay(Pose layer, float weight, ulong boneMask, int boneCount)
    {
        ulong rot = layer.RotationMask & boneMask;
        ulong pos = layer.PositionMask & boneMask;
        bool full = weight >= 1f;
        for (int i = 0; i < boneCount; i++)
        {
            ulong bit = 1ul << i;
            if ((rot & bit) != 0) Rotations[i] = full ? layer.Rotations[i] : Nlerp(Rotations[i], layer.Rotations[i], weight);
            if ((pos & bit) != 0) Positions[i] = full ? layer.Positions[i] : Vector3.Lerp(Positions[i], layer.Positions[i], weight);
        }
        RotationMask |= rot;
        PositionMask |= pos;
    }

    /// <summary>Normalised linear interpolation along the shorter arc; close enough to a slerp for the small
    /// steps of a blend, and several times cheaper.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        float dot = a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;
        float s = dot < 0 ? -t : t;
        float r = 1f - t;
        var q = new Quaternion(a.X * r + b.X * s, a.Y * r + b.Y * s, a.Z * r + b.Z * s, a.W * r + b.W * s);
        return Quaternion.Normalize(q);
    }
}

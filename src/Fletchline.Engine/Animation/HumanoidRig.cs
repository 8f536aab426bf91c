using System.Collections.Immutable;
using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Builds the humanoid bone hierarchy by code: hips, three spine bones, chest, neck, head, arms from the
/// chest, legs from the hips. The character faces +Z; its left side is -X. Every rest rotation is the
/// identity, limbs hang straight down, and models attach rigid parts to the bones.
/// </summary>
public static class HumanoidRig
{
    /// <summary>The bone that stands for the character's spine (what cameras follow and enemies aim at): the
    /// middle spine bone, which carries the trunk's body in a <see cref="Ragdoll"/>.</summary>
    public const HumanBodyBones SpineBone = HumanBodyBones.Spine2;

    private static readonly ImmutableArray<string> BoneNames = [.. Enum.GetNames<HumanBodyBones>()];

    /// <summary>Creates the bones under <paramref name="root"/> and a <see cref="Skeleton"/> on it naming them.</summary>
    public static Skeleton Build(Transform root, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var bones = new Transform[(int)HumanBodyBones.LastBone];

        Transform Bone(HumanBodyBones bone, HumanBodyBones? parent, Vector3 local)
        {
            var go = new GameObject(BoneNames[(int)bone]);
            go.transform.SetParent(parent is { } pb ? bones[(int)pb] : root, false);
            go.transform.localPosition = local;
            return bones[(int)bone] = go.transform;
        }

        Bone(HumanBodyBones.Hips, null, new Vector3(0, p.HipHeight, 0));
        Bone(HumanBodyBones.Spine1, HumanBodyBones.Hips, new Vector3(0, p.Spine1, 0));
        Bone(HumanBodyBones.Spine2, HumanBodyBones.Spine1, new Vector3(0, p.Spine2, 0));
        Bone(HumanBodyBones.Spine3, HumanBodyBones.Spine2, new Vector3(0, p.Spine3, 0));
        Bone(HumanBodyBones.Chest, HumanBodyBones.Spine3, new Vector3(0, p.Chest, 0));
        Bone(HumanBodyBones.Neck, HumanBodyBones.Chest, new Vector3(0, p.Neck, 0));
        Bone(HumanBodyBones.Head, HumanBodyBones.Neck, new Vector3(0, p.Head, 0));
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -1f : 1f;
            var upperArm = side == 0 ? HumanBodyBones.LeftUpperArm : HumanBodyBones.RightUpperArm;
            Bone(upperArm, HumanBodyBones.Chest, new Vector3(x * p.ShoulderHalfWidth, p.ShoulderHeight, 0));
            Bone(upperArm + 1, upperArm, new Vector3(0, -p.UpperArm, 0));
            Bone(upperArm + 2, upperArm + 1, new Vector3(0, -p.LowerArm, 0));
        }
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -1f : 1f;
            var upperLeg = side == 0 ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg;
            Bone(upperLeg, HumanBodyBones.Hips, new Vector3(x * p.HipHalfWidth, -p.HipDrop, 0));
            Bone(upperLeg + 1, upperLeg, new Vector3(0, -p.UpperLeg, 0));
            Bone(upperLeg + 2, upperLeg + 1, new Vector3(0, -p.LowerLeg, 0));
        }

        var skeleton = root.gameObject.GetComponent<Skeleton>() ?? root.gameObject.AddComponent<Skeleton>();
        skeleton.Define(bones, isHuman: true);
        return skeleton;
    }

    /// <summary>
    /// Adds the aim rig: a <see cref="RigBuilder"/> on the skeleton's object (it must carry the animator) and a
    /// child "AimRig" whose three constraints turn Spine1, Spine2 and Spine3 toward <paramref name="target"/>.
    /// The default weights share the turn evenly: a third, then half of what is left, then the rest.
    /// </summary>
    public static SpineAimRig AddSpineAimRig(Skeleton skeleton, Transform? target, float spine1Weight = 1f / 3f, float spine2Weight = 0.5f, float spine3Weight = 1f)
    {
        if (!skeleton.IsHuman) throw new ArgumentException("The spine aim rig needs a humanoid skeleton.", nameof(skeleton));
        var root = skeleton.gameObject;
        var rigObject = new GameObject("AimRig");
        rigObject.transform.SetParent(root.transform, false);

        MultiAimConstraint Constraint(HumanBodyBones bone, float weight)
        {
            var go = new GameObject(BoneNames[(int)bone] + "Aim");
            go.transform.SetParent(rigObject.transform, false);
            var c = go.AddComponent<MultiAimConstraint>();
            c.constrainedObject = skeleton.GetBone(bone);
            c.weight = weight;
            c.maxAngle = 75f;
            c.SetSource(target);
            return c;
        }

        var s1 = Constraint(HumanBodyBones.Spine1, spine1Weight);
        var s2 = Constraint(HumanBodyBones.Spine2, spine2Weight);
        var s3 = Constraint(HumanBodyBones.Spine3, spine3Weight);
        var rig = rigObject.AddComponent<Rig>();
        rig.weight = 0f;
        var builder = root.GetComponent<RigBuilder>() ?? root.AddComponent<RigBuilder>();
        builder.layers.Add(rig);
        builder.Build();
        return new SpineAimRig(builder, rig, s1, s2, s3);
    }
}

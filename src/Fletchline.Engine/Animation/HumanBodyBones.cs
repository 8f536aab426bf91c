namespace Orvo.Engine.Animation;

/// <summary>
/// The bones of a humanoid skeleton built by <see cref="HumanoidRig"/>. The value is the bone's index in
/// the <see cref="Skeleton"/>, parents before children. Limbs hang along -Y in the rest pose, every rest
/// rotation is the identity, so a clip's Euler angles read in the character's own axes: +X pitches a hanging
/// limb backward (an upright bone forward), +Y turns toward the character's right, +Z swings toward +X.
/// </summary>
public enum HumanBodyBones
{
    Hips = 0,
    Spine1,
    Spine2,
    Spine3,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,

    /// <summary>The number of humanoid bones (not a bone).</summary>
    LastBone,
}

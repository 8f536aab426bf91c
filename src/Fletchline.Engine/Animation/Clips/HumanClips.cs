/*
 * Builds the gait, jump and idle clips of a humanoid. The gaits and Idle are only parameter sets
 * for RunClip and IdleClip, while the jump and the other idles are KeyframeClips whose PoseKeys
 * begin as Stand and are then bent by chained calls. A chained call replaces what the key holds
 * for that bone and adds nothing to it, so the order of calls matters. Because Stand sets the
 * trunk, head, arms and legs, a bone that a key doesn't change returns to its standing value
 * instead of holding the previous key's.
 */
using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Ready-made humanoid clips: the gaits (built on <see cref="RunClip"/>), the jump tuck and the idle variations
/// a menu character plays now and then. Each call builds a new clip; build once and share.
/// </summary>
public static class HumanClips
{
    public static IdleClip Idle() => new("Idle");

    public static RunClip Walk() => new("Walk", 1.0f)
    {
        Stride = 24f, ThighBias = 3f, KneeSwing = 48f, KneeStance = 6f, ToePoint = 10f,
        ArmSwing = 20f, ArmBias = 0f, Elbow = 18f, ArmOut = 7f, Lean = 3f, Bounce = 0f, Twist = 5f,
        StanceWidth = 2.0f, StanceEdge = 0.7f,
    };

    public static RunClip Run() => new("Run");

    /// <summary>
    /// ToePoint and StanceEdge, which Walk sets, stay at RunClip's defaults here, so changing those
    /// defaults alters this gait and Run but not Walk.
    /// </summary>
    public static RunClip Sprint() => new("Sprint", 0.56f)
    {
        Stride = 50f, ThighBias = 15f, KneeSwing = 110f, KneeStance = 38f, ArmSwing = 56f, ArmBias = 10f,
        Elbow = 88f, Lean = 16f, Bounce = 0.04f, Twist = 10f, StanceWidth = 1.0f,
    };

    /// <summary>The standing pose the idle variations start and end in (close to <see cref="IdleClip"/>).</summary>
    public static PoseKey Stand(float time) => new PoseKey(time)
        .Rotate(HumanBodyBones.Hips, 0, 0, 0).Move(HumanBodyBones.Hips, 0, -0.004f, 0)
        .Rotate(HumanBodyBones.Spine1, 0, 0, 0).Rotate(HumanBodyBones.Spine2, 0, 0, 0).Rotate(HumanBodyBones.Spine3, 0, 0, 0)
        .Rotate(HumanBodyBones.Chest, 0, 0, 0).Rotate(HumanBodyBones.Neck, 0, 0, 0).Rotate(HumanBodyBones.Head, 0, 0, 0)
        .Rotate(HumanBodyBones.LeftUpperArm, -4, 0, -7).Rotate(HumanBodyBones.LeftLowerArm, -12, 0, 0).Rotate(HumanBodyBones.LeftHand, 6, 0, 0)
        .Rotate(HumanBodyBones.RightUpperArm, -4, 0, 7).Rotate(HumanBodyBones.RightLowerArm, -12, 0, 0).Rotate(HumanBodyBones.RightHand, 6, 0, 0)
        .Rotate(HumanBodyBones.LeftUpperLeg, -4, 0, -2).Rotate(HumanBodyBones.LeftLowerLeg, 8, 0, 0).Rotate(HumanBodyBones.LeftFoot, -4, 0, 2)
        .Rotate(HumanBodyBones.RightUpperLeg, -4, 0, 2).Rotate(HumanBodyBones.RightLowerLeg, 8, 0, 0).Rotate(HumanBodyBones.RightFoot, -4, 0, -2);

    /// <summary>Sinks the hips by <paramref name="depth"/> metres (negative rises onto the toes) with both feet
    /// kept on the ground.</summary>
    public static PoseKey Crouched(this PoseKey key, float depth, HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        // Replaces the small hip drop written by Stand, so depth is the whole offset. The key
        // passed in is itself changed, not copied.
        key.Move(HumanBodyBones.Hips, 0, -depth, 0);
        // Ankle height seen from the lowered hips: a depth of 0.06 raises the target by 6 cm. This
        // holds only while the hips are unrotated, as Stand leaves them.
        float ankleY = p.AnkleHeight - p.HipHeight + depth;
        var forward = new Vector3(0, 0, 1);
        // Both legs are solved anew with flat feet, so leg and foot rotations set before this call
        // are lost. A target beyond the leg's length, which a negative depth can give, leaves the
        // leg almost straight and short of it.
        key.Leg(true, new Vector3(-p.HipHalfWidth - 0.02f, ankleY, 0.02f), forward, p);
        return key.Leg(false, new Vector3(p.HipHalfWidth + 0.02f, ankleY, 0.02f), forward, p);
    }

    /// <summary>The jump: a quick crouched push, then knees tucked and arms thrown up, held while airborne.</summary>
    public static KeyframeClip Jump()
    {
        var push = Stand(0f).Crouched(0.06f)
            .Rotate(HumanBodyBones.Spine1, 10, 0, 0).Rotate(HumanBodyBones.Spine2, 6, 0, 0)
            .Rotate(HumanBodyBones.LeftUpperArm, 30, 0, -12).Rotate(HumanBodyBones.RightUpperArm, 30, 0, 12);
        var tuck = Stand(0.45f)
            .Rotate(HumanBodyBones.Spine1, 8, 0, 0).Rotate(HumanBodyBones.Spine2, 4, 0, 0).Rotate(HumanBodyBones.Head, -8, 0, 0)
            .Rotate(HumanBodyBones.LeftUpperArm, -120, 0, -35).Rotate(HumanBodyBones.LeftLowerArm, -40, 0, 0)
            .Rotate(HumanBodyBones.RightUpperArm, -120, 0, 35).Rotate(HumanBodyBones.RightLowerArm, -40, 0, 0)
            .Rotate(HumanBodyBones.LeftUpperLeg, -70, 0, -4).Rotate(HumanBodyBones.LeftLowerLeg, 100, 0, 0).Rotate(HumanBodyBones.LeftFoot, 10, 0, 0)
            .Rotate(HumanBodyBones.RightUpperLeg, -45, 0, 4).Rotate(HumanBodyBones.RightLowerLeg, 85, 0, 0).Rotate(HumanBodyBones.RightFoot, 20, 0, 0)
            .Move(HumanBodyBones.Hips, 0, 0.02f, 0);
        // At copies the key, so these changes leave tuck itself untouched.
        var hold = tuck.At(1f)
            .Rotate(HumanBodyBones.LeftUpperLeg, -60, 0, -4).Rotate(HumanBodyBones.RightUpperLeg, -38, 0, 4)
            .Rotate(HumanBodyBones.LeftUpperArm, -110, 0, -40).Rotate(HumanBodyBones.RightUpperArm, -110, 0, 40);
        // The tuck is reached after 0.45 * 0.5 s = 0.225 s. As the clip doesn't loop, sampling at
        // or past its end stays on hold.
        return new KeyframeClip("Jump", 0.5f, false, push, tuck, hold);
    }

    /// <summary>Looking around: a glance over the right shoulder, then the left.</summary>
    public static KeyframeClip Idle2()
    {
        // The yaw shares add up to 1: a yaw of 70 turns Spine3 by 14, the neck by 21 and the head
        // by 35 degrees.
        PoseKey Look(float time, float yaw) => Stand(time)
            .Rotate(HumanBodyBones.Spine3, 0, yaw * 0.2f, 0).Rotate(HumanBodyBones.Neck, 0, yaw * 0.3f, 0)
            .Rotate(HumanBodyBones.Head, 4, yaw * 0.5f, yaw * -0.05f)
            .Rotate(HumanBodyBones.Hips, 0, 0, yaw * 0.04f);
        // Two keys per side with nearly equal yaw make each glance linger. The breathing works
        // only because Stand drives the chest.
        return new KeyframeClip("Idle2", 3.0f, false,
            Stand(0f), Look(0.22f, 70f), Look(0.4f, 65f), Look(0.62f, -70f), Look(0.8f, -62f), Stand(1f)) { breathing = 2f };
    }

    /// <summary>A stretch: arms overhead, a lean to each side, arms back down.</summary>
    public static KeyframeClip Idle3()
    {
        // The foot rotations must follow Crouched, which would otherwise flatten the feet again.
        PoseKey Reach(float time, float lean) => Stand(time).Crouched(-0.03f)
            .Rotate(HumanBodyBones.LeftUpperArm, -168, 0, -12).Rotate(HumanBodyBones.LeftLowerArm, -15, 0, 0)
            .Rotate(HumanBodyBones.RightUpperArm, -168, 0, 12).Rotate(HumanBodyBones.RightLowerArm, -15, 0, 0)
            .Rotate(HumanBodyBones.Spine2, -5, 0, lean * 0.5f).Rotate(HumanBodyBones.Spine3, -6, 0, lean * 0.5f)
            .Rotate(HumanBodyBones.Head, -14, 0, -lean * 0.3f)
            .Rotate(HumanBodyBones.LeftFoot, 12, 0, 2).Rotate(HumanBodyBones.RightFoot, 12, 0, -2);
        return new KeyframeClip("Idle3", 3.2f, false,
            Stand(0f), Reach(0.25f, 0f), Reach(0.42f, 12f), Reach(0.6f, -12f), Reach(0.72f, 0f), Stand(1f));
    }

    /// <summary>Warming up: two springy hops on the spot with the arms swinging.</summary>
    public static KeyframeClip Idle4()
    {
        PoseKey Dip(float time) => Stand(time).Crouched(0.09f)
            .Rotate(HumanBodyBones.Spine1, 12, 0, 0)
            .Rotate(HumanBodyBones.LeftUpperArm, 25, 0, -10).Rotate(HumanBodyBones.RightUpperArm, 25, 0, 10);
        // Raises the hips without solving the legs, so the feet leave the ground with them.
        PoseKey Up(float time) => Stand(time).Move(HumanBodyBones.Hips, 0, 0.07f, 0)
            .Rotate(HumanBodyBones.LeftUpperArm, -70, 0, -20).Rotate(HumanBodyBones.LeftLowerArm, -50, 0, 0)
            .Rotate(HumanBodyBones.RightUpperArm, -70, 0, 20).Rotate(HumanBodyBones.RightLowerArm, -50, 0, 0)
            .Rotate(HumanBodyBones.LeftFoot, 30, 0, 0).Rotate(HumanBodyBones.RightFoot, 30, 0, 0)
            .Rotate(HumanBodyBones.Head, -6, 0, 0);
        return new KeyframeClip("Idle4", 2.4f, false,
            Stand(0f), Dip(0.18f), Up(0.32f), Dip(0.46f), Up(0.6f), Dip(0.74f), Stand(1f));
    }
}

using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Upper-body clips of the archer (bow in the left hand, arrows from a quiver on the back): "Aim" reaches over
/// the shoulder for an arrow and draws to the cheek, then holds; "Shoot" releases with a small recoil; the
/// out-of-arrows loop gropes at the empty quiver and shrugs. The drawn pose aims straight ahead of the
/// character, the arrow line at cheek height, so the spine aim rig only has to turn it onto the target.
/// They drive the spine, chest, neck, head and arms, never the hips or legs.
/// </summary>
public static class ArcheryClips
{
    /// <summary>Degrees the trunk turns to lead with the bow shoulder.</summary>
    public const float StanceTwist = 60f;

    /// <summary>Normalised times of the aim clip: hand at the quiver, arrow gripped, fully drawn.</summary>
    public const float AimReach = 0.28f, AimGrip = 0.4f, AimDrawn = 0.72f;

    /// <summary>The draw: from hand on the arrow to full draw and hold, 0.7 s.</summary>
    public static KeyframeClip Aim(HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var start = Relaxed(0f, p);
        var reach = Reach(AimReach, p);
        var grip = Reach(AimGrip, p).Arm(false, QuiverHand(p) + new Vector3(0f, 0.05f, 0.02f), new(0.5f, 1f, 0.7f), Quaternion.Identity, p);
        var drawn = Drawn(AimDrawn, p);
        return new KeyframeClip("Aim", 0.7f, false, start, reach, grip, drawn, drawn.At(1f)) { breathing = 1.2f, breathPeriod = 2.6f };
    }

    /// <summary>The release: the string hand flies back and opens, the bow arm gives a little, 0.3 s. Raises
    /// "Release" as it starts.</summary>
    public static KeyframeClip Shoot(HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        Geometry(p, out var forward, out var cheek, out var bow);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var drawn = Drawn(0f, p);
        var release = Drawn(0.3f, p)
            .Arm(false, cheek - forward * 0.14f + right * 0.1f + new Vector3(0f, 0.03f, 0f), -forward + new Vector3(0.6f, 0.6f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f) * Transform.LookRotation(forward, Vector3.UnitY) * Transform.Euler(-35f, 0f, 0f), p)
            .Arm(true, bow + new Vector3(0f, -0.03f, 0f) - forward * 0.02f, new(-0.3f, -1f, 0f), LimbPose.Point(bow - Shoulder(true, p), Vector3.UnitY) * Transform.Euler(8f, 0f, 0f), p)
            .Rotate(HumanBodyBones.Spine3, -3f, StanceTwist * 0.4f, 0f).Rotate(HumanBodyBones.Head, 2f, -StanceTwist * 0.55f, 0f);
        var clip = new KeyframeClip("Shoot", 0.3f, false, drawn, release, release.At(1f)) { breathing = 1f };
        clip.AddEvent("Release", 0f);
        return clip;
    }

    /// <summary>Out of arrows, looping: the hand finds the quiver empty, then a shrug with open palms.</summary>
    public static KeyframeClip ArrowOver(HumanoidProportions? proportions = null)
    {
        var p = proportions ?? HumanoidProportions.Default;
        var grope = Reach(0f, p).Rotate(HumanBodyBones.Head, 10f, 35f, 0f).Rotate(HumanBodyBones.Neck, 4f, 10f, 0f);
        var grope2 = Reach(0.25f, p).Rotate(HumanBodyBones.Head, 14f, 45f, 5f).Rotate(HumanBodyBones.Neck, 4f, 12f, 0f)
            .Arm(false, QuiverHand(p) + new Vector3(-0.04f, -0.04f, 0f), new(0.5f, 1f, 0.7f), Quaternion.Identity, p);
        var palmsUp = Transform.Euler(-80f, 0f, 0f);
        var shrug = Relaxed(0.55f, p)
            .Arm(true, new(-0.34f, -0.16f, 0.26f), new(-1f, -0.4f, -0.6f), Transform.Euler(-70f, 0f, -90f), p)
            .Arm(false, new(0.34f, -0.16f, 0.26f), new(1f, -0.4f, -0.6f), palmsUp * Transform.Euler(0f, 0f, 90f), p)
            .Rotate(HumanBodyBones.Chest, -4f, 0f, 0f).Rotate(HumanBodyBones.Neck, -2f, 0f, 0f).Rotate(HumanBodyBones.Head, 2f, 0f, 12f);
        var shrugHold = shrug.At(0.8f).Rotate(HumanBodyBones.Head, 6f, 0f, -10f);
        return new KeyframeClip("ArrowOver", 2.4f, true, grope, grope2, shrug, shrugHold);
    }

    private static PoseKey Trunk(float time, float twist) => new PoseKey(time)
        .Rotate(HumanBodyBones.Spine1, 0f, twist * 0.25f, 0f)
        .Rotate(HumanBodyBones.Spine2, 0f, twist * 0.33f, 0f)
        .Rotate(HumanBodyBones.Spine3, -2f, twist * 0.42f, 0f)
        .Rotate(HumanBodyBones.Chest, 0f, 0f, 0f)
        .Rotate(HumanBodyBones.Neck, 0f, -twist * 0.4f, 0f)
        .Rotate(HumanBodyBones.Head, 4f, -twist * 0.6f, 0f);

    private static PoseKey Relaxed(float time, HumanoidProportions p) => Trunk(time, 0f)
        .Arm(true, new(-0.24f, -0.36f, 0.16f), new(-0.5f, 0f, -1f), LimbPose.Point(new(0f, -0.3f, 1f), Vector3.UnitY), p)
        .Arm(false, new(0.24f, -0.4f, 0.06f), new(0.5f, 0f, -1f), Quaternion.Identity, p);

    private static PoseKey Reach(float time, HumanoidProportions p)
    {
        var bowHand = new Vector3(-0.22f, -0.12f, 0.36f);
        return Trunk(time, StanceTwist * 0.4f)
            .Rotate(HumanBodyBones.Head, 6f, 10f, 0f)
            .Arm(true, bowHand, new(-0.6f, -1f, -0.3f), LimbPose.Point(bowHand - Shoulder(true, p), Vector3.UnitY), p)
            .Arm(false, QuiverHand(p), new(0.5f, 1f, 0.7f), Transform.Euler(-150f, 0f, 0f), p);
    }

    private static PoseKey Drawn(float time, HumanoidProportions p)
    {
        Geometry(p, out var forward, out var cheek, out var bow);
        var leftShoulder = Shoulder(true, p);
        return Trunk(time, StanceTwist)
            .Arm(true, bow, new(-0.3f, -1f, 0f), LimbPose.Point(bow - leftShoulder, Vector3.UnitY), p)
            .Arm(false, cheek, -forward + new Vector3(0.35f, 0.45f, 0f), Transform.LookRotation(forward, Vector3.UnitY), p);
    }

    private static Vector3 Shoulder(bool left, HumanoidProportions p) => new(left ? -p.ShoulderHalfWidth : p.ShoulderHalfWidth, p.ShoulderHeight, 0f);

    /// <summary>Where the string hand grips the arrow nocks: behind the right shoulder, at head height.</summary>
    private static Vector3 QuiverHand(HumanoidProportions p) => new(p.ShoulderHalfWidth * 0.55f, p.ShoulderHeight + 0.28f, -0.14f);

    /// <summary>
    /// The drawn pose in the chest's space (the trunk turned by <see cref="StanceTwist"/>): the character's
    /// forward, the string hand at the right cheek, and the bow hand out along the arrow line at the reach of
    /// a nearly straight arm.
    /// </summary>
    private static void Geometry(HumanoidProportions p, out Vector3 forward, out Vector3 cheek, out Vector3 bow)
    {
        float a = StanceTwist * Transform.Deg2Rad;
        forward = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
        var faceRight = new Vector3(forward.Z, 0f, -forward.X);
        cheek = new Vector3(0f, p.Neck + p.Head - 0.02f, 0f) + forward * 0.1f + faceRight * 0.07f;
        // |cheek + d * forward - shoulder| = arm reach: a quadratic in d.
        var rel = cheek - Shoulder(true, p);
        float reach = (p.UpperArm + p.LowerArm) * 0.97f;
        float b = Vector3.Dot(rel, forward);
        float c = rel.LengthSquared() - reach * reach;
        float d = -b + MathF.Sqrt(MathF.Max(0f, b * b - c));
        bow = cheek + forward * d;
    }
}

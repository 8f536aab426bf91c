using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Celebration: little hops with both fists pumping in a V overhead, chest up, head thrown back. It writes the
/// hips' height but not their rotation, so it can play over a turned stance on an upper layer.
/// </summary>
public sealed class VictoryClip : AnimationClip
{
    public VictoryClip(string name = "Victory", float length = 0.9f) : base(name, length, loop: true)
    {
        AddEvent("Land", 0f);
    }

    /// <summary>Height of each hop, metres.</summary>
    public float Hop { get; init; } = 0.08f;

    public float LegLength { get; init; } = HumanoidProportions.Default.LegLength;

    public override void Sample(float t, float seconds, Pose pose)
    {
        float phi = t * ClipCurves.Tau;
        float air = 0.5f - 0.5f * MathF.Cos(phi);       // 0 on landing, 1 at the top
        float pump = 0.5f + 0.5f * MathF.Sin(2f * phi);

        float knee = 10f + 40f * (1f - air) * (1f - air);
        float thigh = knee * 0.5f;
        float half = LegLength * 0.5f;
        float drop = half * (1f - MathF.Cos(thigh * Transform.Deg2Rad)) * 2f;
        pose.SetPosition(HumanBodyBones.Hips, new Vector3(0f, Hop * air - drop, 0f));
        for (int side = 0; side < 2; side++)
        {
            var upper = side == 0 ? HumanBodyBones.LeftUpperLeg : HumanBodyBones.RightUpperLeg;
            pose.SetRotation(upper, -thigh, 0f, side == 0 ? -3f : 3f);
            pose.SetRotation(upper + 1, knee, 0f, 0f);
            pose.SetRotation(upper + 2, thigh - knee + 20f * air, 0f, 0f);
        }

        pose.SetRotation(HumanBodyBones.Spine1, 2f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Spine2, -4f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Spine3, -6f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Chest, -3f * air, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Neck, -6f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Head, -12f + 5f * pump, 0f, 0f);

        float lift = -150f + 14f * pump;
        float elbow = -(20f + 35f * pump);
        pose.SetRotation(HumanBodyBones.LeftUpperArm, lift, 0f, -28f);
        pose.SetRotation(HumanBodyBones.LeftLowerArm, elbow, 0f, 0f);
        pose.SetRotation(HumanBodyBones.LeftHand, 0f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightUpperArm, lift, 0f, 28f);
        pose.SetRotation(HumanBodyBones.RightLowerArm, elbow, 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightHand, 0f, 0f, 0f);
    }
}

namespace Orvo.Engine.Animation;

/// <summary>
/// Standing at ease: breathing, a slow weight shift, arms loose at the sides, a glance now and then. With
/// <see cref="Crouch"/> the knees bend and the hips sink with the feet kept on the ground.
/// </summary>
public sealed class IdleClip : AnimationClip
{
    public IdleClip(string name = "Idle", float length = 3.2f) : base(name, length, loop: true) { }

    /// <summary>Degrees of chest swing per breath (two breaths per pass).</summary>
    public float Breath { get; init; } = 2.5f;

    /// <summary>Degrees of side-to-side hip roll.</summary>
    public float Sway { get; init; } = 1.5f;

    public float ArmOut { get; init; } = 7f;
    public float ElbowBend { get; init; } = 12f;

    /// <summary>Degrees the head turns while glancing around.</summary>
    public float HeadLook { get; init; } = 5f;

    /// <summary>0 standing straight, 1 in a deep crouch.</summary>
    public float Crouch { get; init; }

    /// <summary>Straight-leg length the crouch keeps the feet on the ground for.</summary>
    public float LegLength { get; init; } = HumanoidProportions.Default.LegLength;

    public override void Sample(float t, float seconds, Pose pose)
    {
        float phi = t * ClipCurves.Tau;
        float breath = MathF.Sin(2f * phi);
        float roll = Sway * MathF.Sin(phi);

        float thigh = 4f + 62f * Crouch;
        float knee = 8f + 104f * Crouch;
        float half = LegLength * 0.5f;
        float drop = half * (1f - MathF.Cos(thigh * Transform.Deg2Rad)) + half * (1f - MathF.Cos((knee - thigh) * Transform.Deg2Rad));
        pose.SetPosition(HumanBodyBones.Hips, new(0f, -drop - 0.006f * (1f + breath), 0f));
        pose.SetRotation(HumanBodyBones.Hips, 0f, 0f, roll);

        pose.SetRotation(HumanBodyBones.Spine1, 0.3f * Breath * breath + 24f * Crouch, 0f, -0.5f * roll);
        pose.SetRotation(HumanBodyBones.Spine2, 0.2f * Breath * breath + 8f * Crouch, 0f, -0.3f * roll);
        pose.SetRotation(HumanBodyBones.Spine3, 0f, 0f, -0.2f * roll);
        pose.SetRotation(HumanBodyBones.Chest, -Breath * breath, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Neck, 0.3f * Breath * breath - 10f * Crouch, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Head, -0.5f * Breath * breath - 12f * Crouch, HeadLook * MathF.Sin(phi + 1f), 0.4f * roll);

        float armBreath = 1.5f * breath;
        pose.SetRotation(HumanBodyBones.LeftUpperArm, -4f - 10f * Crouch, 0f, -ArmOut - armBreath);
        pose.SetRotation(HumanBodyBones.LeftLowerArm, -ElbowBend - 20f * Crouch, 0f, 0f);
        pose.SetRotation(HumanBodyBones.LeftHand, 6f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightUpperArm, -4f - 10f * Crouch, 0f, ArmOut + armBreath);
        pose.SetRotation(HumanBodyBones.RightLowerArm, -ElbowBend - 20f * Crouch, 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightHand, 6f, 0f, 0f);

        // The legs undo the hip roll so the feet stay where they stand.
        pose.SetRotation(HumanBodyBones.LeftUpperLeg, -thigh, 0f, -roll - 2f);
        pose.SetRotation(HumanBodyBones.LeftLowerLeg, knee, 0f, 0f);
        pose.SetRotation(HumanBodyBones.LeftFoot, thigh - knee, 0f, 2f);
        pose.SetRotation(HumanBodyBones.RightUpperLeg, -thigh, 0f, -roll + 2f);
        pose.SetRotation(HumanBodyBones.RightLowerLeg, knee, 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightFoot, thigh - knee, 0f, -2f);
    }
}

namespace Orvo.Engine.Animation;

/// <summary>
/// Bone lengths of a humanoid in metres. The hips' height follows from the legs, so the soles rest on the
/// ground (the root's origin) in the rest pose. Lengths are measured from joint to joint.
/// </summary>
public sealed record HumanoidProportions
{
    /// <summary>A friendly runner of about 1.9 m to the top of a large head.</summary>
    public static readonly HumanoidProportions Default = new();

    /// <summary>Broader and a little taller: the soldiers.</summary>
    public static readonly HumanoidProportions Broad = new()
    {
        ShoulderHalfWidth = 0.22f, HipHalfWidth = 0.115f, UpperArm = 0.28f, LowerArm = 0.26f,
        UpperLeg = 0.42f, LowerLeg = 0.41f, Spine2 = 0.13f, Spine3 = 0.13f,
    };

    /// <summary>Ankle joint above the sole.</summary>
    public float AnkleHeight { get; init; } = 0.08f;
    public float LowerLeg { get; init; } = 0.40f;
    public float UpperLeg { get; init; } = 0.40f;

    /// <summary>How far below the hips' pivot the thighs hang.</summary>
    public float HipDrop { get; init; } = 0.06f;
    public float HipHalfWidth { get; init; } = 0.10f;

    public float Spine1 { get; init; } = 0.10f;
    public float Spine2 { get; init; } = 0.12f;
    public float Spine3 { get; init; } = 0.12f;

    /// <summary>From the top spine bone to the chest (where the arms hang).</summary>
    public float Chest { get; init; } = 0.10f;
    public float ShoulderHalfWidth { get; init; } = 0.19f;

    /// <summary>Shoulder joints above the chest bone.</summary>
    public float ShoulderHeight { get; init; } = 0.08f;
    public float UpperArm { get; init; } = 0.27f;
    public float LowerArm { get; init; } = 0.25f;

    public float Neck { get; init; } = 0.16f;

    /// <summary>From the neck to the head's pivot (the base of the skull).</summary>
    public float Head { get; init; } = 0.08f;

    public float HipHeight => AnkleHeight + LowerLeg + UpperLeg + HipDrop;

    /// <summary>Height of the head's pivot above the ground.</summary>
    public float HeadPivotHeight => HipHeight + Spine1 + Spine2 + Spine3 + Chest + Neck + Head;

    /// <summary>Straight-leg length from hip joint to ankle.</summary>
    public float LegLength => UpperLeg + LowerLeg;
}

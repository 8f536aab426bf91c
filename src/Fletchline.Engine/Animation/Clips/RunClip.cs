namespace Orvo.Engine.Animation;

/// <summary>
/// A running cycle built from phase curves: thighs swinging about a forward bias, knees folding early in the
/// swing (heel toward the seat) and straightening for the strike, a slight load at mid-stance, toes pointing
/// after push-off, arms pumping against the legs with bent elbows, hips twisting against the shoulders, and
/// the body bouncing, lowest at each foot's mid-stance. The same clip with other numbers walks or sprints.
/// A pass is one full stride (left and right); "Footstep" events mark each foot strike.
/// </summary>
public sealed class RunClip : AnimationClip
{
    /// <summary>Normalised times at which the left and right foot strike.</summary>
    public const float LeftStrike = 0.36f, RightStrike = 0.86f;

    public RunClip(string name = "Run", float cycle = 0.64f) : base(name, cycle, loop: true)
    {
        AddEvent("Footstep", LeftStrike);
        AddEvent("Footstep", RightStrike);
    }

    /// <summary>Thigh swing either side of the bias, degrees.</summary>
    public float Stride { get; init; } = 42f;
    public float ThighBias { get; init; } = 12f;

    /// <summary>Knee fold in mid-swing and under load at mid-stance, degrees.</summary>
    public float KneeSwing { get; init; } = 95f;
    public float KneeStance { get; init; } = 34f;
    public float ToePoint { get; init; } = 25f;

    public float ArmSwing { get; init; } = 48f;
    public float ArmBias { get; init; } = 8f;
    public float Elbow { get; init; } = 80f;
    public float ArmOut { get; init; } = 10f;

    /// <summary>Forward lean of the trunk, degrees.</summary>
    public float Lean { get; init; } = 12f;

    /// <summary>Half the share of a pass (radians of phase either side of mid-stance) a foot spends on the
    /// ground, and how much of it is spent easing weight on and off. Runs leave gaps of flight between
    /// contacts; walks overlap them.</summary>
    public float StanceWidth { get; init; } = 1.1f;
    public float StanceEdge { get; init; } = 0.5f;

    /// <summary>Extra rise of the hips while no foot is down, metres.</summary>
    public float Bounce { get; init; } = 0.03f;

    /// <summary>Hip yaw either side, degrees; the shoulders turn against it.</summary>
    public float Twist { get; init; } = 9f;

    public float LegLength { get; init; } = HumanoidProportions.Default.LegLength;

    public override void Sample(float t, float seconds, Pose pose)
    {
        float phi = t * ClipCurves.Tau;
        float s = MathF.Sin(phi);
        float c2 = MathF.Cos(2f * phi);

        float leftShort = Leg(pose, HumanBodyBones.LeftUpperLeg, phi, out float leftContact);
        float rightShort = Leg(pose, HumanBodyBones.RightUpperLeg, phi + MathF.PI, out float rightContact);

        // A foot on the ground carries the hips: they sink by as much as that leg is folded. Between
        // contacts the body floats, lifted a little more by the push-off.
        float carried = MathF.Max(leftContact * leftShort, rightContact * rightShort);
        float airborne = 1f - MathF.Max(leftContact, rightContact);
        pose.SetPosition(HumanBodyBones.Hips, new(0f, -carried + Bounce * airborne, 0f));
        pose.SetRotation(HumanBodyBones.Hips, 0f, Twist * s, 0f);

        pose.SetRotation(HumanBodyBones.Spine1, Lean * 0.35f + 1.5f * c2, -Twist * 0.4f * s, 0f);
        pose.SetRotation(HumanBodyBones.Spine2, Lean * 0.35f, -Twist * 0.5f * s, 0f);
        pose.SetRotation(HumanBodyBones.Spine3, Lean * 0.3f, -Twist * 0.8f * s, 0f);
        pose.SetRotation(HumanBodyBones.Chest, -1.5f * c2, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Neck, -Lean * 0.4f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Head, -Lean * 0.5f - 1.5f * c2, Twist * 0.6f * s, 0f);

        // Each arm swings with the opposite leg.
        float leftArm = ArmBias - ArmSwing * s;
        float rightArm = ArmBias + ArmSwing * s;
        pose.SetRotation(HumanBodyBones.LeftUpperArm, -leftArm, 0f, -ArmOut);
        pose.SetRotation(HumanBodyBones.LeftLowerArm, -(Elbow - 15f * s), 0f, 0f);
        pose.SetRotation(HumanBodyBones.LeftHand, 10f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightUpperArm, -rightArm, 0f, ArmOut);
        pose.SetRotation(HumanBodyBones.RightLowerArm, -(Elbow + 15f * s), 0f, 0f);
        pose.SetRotation(HumanBodyBones.RightHand, 10f, 0f, 0f);
    }

    /// <summary>Poses one leg at its phase; returns how much shorter than straight it reaches down, and how
    /// firmly its foot is on the ground (1 through mid-stance).</summary>
    private float Leg(Pose pose, HumanBodyBones upper, float phi, out float contact)
    {
        float thigh = ThighBias + Stride * MathF.Sin(phi);
        float swing = ClipCurves.Bump(phi, -0.3f, 1.7f);
        float stance = ClipCurves.Bump(phi, MathF.PI - 0.2f, 1.0f);
        float knee = 8f + KneeSwing * swing + KneeStance * stance;
        float toe = ToePoint * ClipCurves.Bump(phi, -1.2f, 1.2f);
        pose.SetRotation(upper, -thigh, 0f, upper == HumanBodyBones.LeftUpperLeg ? -2f : 2f);
        pose.SetRotation(upper + 1, knee, 0f, 0f);
        pose.SetRotation(upper + 2, thigh - knee + toe, 0f, 0f);
        contact = ClipCurves.Plateau(phi, MathF.PI - 0.1f, StanceWidth, StanceEdge);
        float half = LegLength * 0.5f;
        float reach = half * MathF.Cos(thigh * Transform.Deg2Rad) + half * MathF.Cos((knee - thigh) * Transform.Deg2Rad);
        return LegLength - reach;
    }
}

namespace Orvo.Engine.Animation;

/// <summary>
/// Turning on the spot: the hips swing round by <see cref="Angle"/> degrees in two stepping beats, then the
/// character stands at ease facing the new way (the turn lives in the hips, so it holds while the state does).
/// </summary>
public sealed class TurnClip : AnimationClip
{
    private readonly IdleClip _idle = new("TurnIdle");

    public TurnClip(string name = "Turn", float length = 0.9f) : base(name, length, loop: false) { }

    /// <summary>Degrees turned; positive turns toward the right.</summary>
    public float Angle { get; init; } = 180f;

    public override void Sample(float t, float seconds, Pose pose)
    {
        _idle.Sample(seconds / _idle.length % 1f, seconds, pose);
        float u = ClipCurves.Smooth(t);
        pose.SetRotation(HumanBodyBones.Hips, 0f, Angle * u, 0f);
        float dip = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
        pose.SetPosition(HumanBodyBones.Hips, pose.Positions[(int)HumanBodyBones.Hips] + new System.Numerics.Vector3(0f, -0.025f * dip, 0f));
        Step(pose, HumanBodyBones.LeftUpperLeg, ClipCurves.Kick((t - 0.02f) / 0.5f, 0.45f));
        Step(pose, HumanBodyBones.RightUpperLeg, ClipCurves.Kick((t - 0.4f) / 0.55f, 0.45f));
        // The shoulders lead the turn a little and the arms open for balance.
        float lead = 12f * MathF.Sin(MathF.PI * Math.Clamp(t * 1.2f, 0f, 1f));
        pose.SetRotation(HumanBodyBones.Spine3, 0f, lead, 0f);
        pose.SetRotation(HumanBodyBones.LeftUpperArm, -8f * dip, 0f, -7f - 10f * dip);
        pose.SetRotation(HumanBodyBones.RightUpperArm, -8f * dip, 0f, 7f + 10f * dip);
    }

    private static void Step(Pose pose, HumanBodyBones upper, float lift)
    {
        if (lift <= 0f) return;
        float thigh = 4f + 32f * lift, knee = 8f + 58f * lift;
        pose.SetRotation(upper, -thigh, 0f, upper == HumanBodyBones.LeftUpperLeg ? -2f : 2f);
        pose.SetRotation(upper + 1, knee, 0f, 0f);
        pose.SetRotation(upper + 2, thigh - knee, 0f, 0f);
    }
}

using System.Numerics;

namespace Orvo.Engine.Animation;

/// <summary>
/// Hanging from a handle overhead (the umbrella glide): both hands together above the head gripping it, the
/// body slightly arched, legs dangling and paddling gently, feet pointed, the head looking down the road.
/// </summary>
public sealed class HangingClip : AnimationClip
{
    private readonly Quaternion _leftUpper, _leftLower, _leftHand, _rightUpper, _rightLower, _rightHand;

    public HangingClip(string name = "Hanging", float length = 1.8f, HumanoidProportions? proportions = null) : base(name, length, loop: true)
    {
        var p = proportions ?? HumanoidProportions.Default;
        float reach = p.UpperArm + p.LowerArm;
        // The grip sits just above the head, a little forward, both hands side by side on it.
        var grip = new Vector3(0f, p.ShoulderHeight + reach * 0.93f, 0.06f);
        var fingersUp = LimbPose.Point(Vector3.UnitY, Vector3.UnitZ);
        (_leftUpper, _leftLower) = LimbPose.Reach(new(-p.ShoulderHalfWidth, p.ShoulderHeight, 0f), grip + new Vector3(-0.045f, 0f, 0f), p.UpperArm, p.LowerArm, new(-1f, 0f, -0.3f));
        (_rightUpper, _rightLower) = LimbPose.Reach(new(p.ShoulderHalfWidth, p.ShoulderHeight, 0f), grip + new Vector3(0.045f, 0f, 0f), p.UpperArm, p.LowerArm, new(1f, 0f, -0.3f));
        _leftHand = LimbPose.End(_leftUpper, _leftLower, fingersUp);
        _rightHand = LimbPose.End(_rightUpper, _rightLower, fingersUp);
    }

    /// <summary>Degrees the thighs paddle either side.</summary>
    public float Paddle { get; init; } = 12f;

    public override void Sample(float t, float seconds, Pose pose)
    {
        float phi = t * ClipCurves.Tau;
        float s = MathF.Sin(phi), c = MathF.Cos(phi);
        float sway = 2.5f * MathF.Sin(phi + 0.7f);

        pose.SetRotation(HumanBodyBones.Hips, 4f * c, 0f, sway);
        pose.SetRotation(HumanBodyBones.Spine1, -3f, 0f, -0.5f * sway);
        pose.SetRotation(HumanBodyBones.Spine2, -3f, 0f, -0.3f * sway);
        pose.SetRotation(HumanBodyBones.Spine3, -2f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Chest, -2f - 1.5f * MathF.Sin(2f * phi), 0f, 0f);
        pose.SetRotation(HumanBodyBones.Neck, 6f, 0f, 0f);
        pose.SetRotation(HumanBodyBones.Head, 8f, 4f * s, -0.5f * sway);

        pose.SetRotation(HumanBodyBones.LeftUpperArm, _leftUpper);
        pose.SetRotation(HumanBodyBones.LeftLowerArm, _leftLower);
        pose.SetRotation(HumanBodyBones.LeftHand, _leftHand);
        pose.SetRotation(HumanBodyBones.RightUpperArm, _rightUpper);
        pose.SetRotation(HumanBodyBones.RightLowerArm, _rightLower);
        pose.SetRotation(HumanBodyBones.RightHand, _rightHand);

        Dangle(pose, HumanBodyBones.LeftUpperLeg, s, -3f);
        Dangle(pose, HumanBodyBones.RightUpperLeg, -s, 3f);
    }

    private void Dangle(Pose pose, HumanBodyBones upper, float swing, float splay)
    {
        float thigh = 10f + Paddle * swing;
        float knee = 22f + 12f * swing;
        pose.SetRotation(upper, -thigh, 0f, splay);
        pose.SetRotation(upper + 1, knee, 0f, 0f);
        pose.SetRotation(upper + 2, 30f, 0f, 0f);
    }
}

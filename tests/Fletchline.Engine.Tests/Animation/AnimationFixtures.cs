using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;

namespace Fletchline.Engine.Tests.Animation;

/// <summary>A clip that holds one bone at a fixed angle about X: easy to recognise in a blended pose.</summary>
internal sealed class HoldClip : AnimationClip
{
    private readonly HumanBodyBones _bone;
    private readonly float _degrees;

    public HoldClip(string name, HumanBodyBones bone, float degrees, float length = 1f, bool loop = true) : base(name, length, loop)
    {
        _bone = bone;
        _degrees = degrees;
    }

    public int Samples { get; private set; }

    public override void Sample(float t, float seconds, Pose pose)
    {
        Samples++;
        pose.SetRotation(_bone, _degrees, 0f, 0f);
    }
}

internal sealed class CountingBehaviour : StateMachineBehaviour
{
    public int Enters, Updates, Exits;
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Enters++;
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Exits++;
}

internal static class AnimationFixtures
{
    /// <summary>A humanoid at the origin with an animator playing <paramref name="controller"/>.</summary>
    public static Animator Character(AnimatorController controller, string name = "Character")
    {
        var go = new GameObject(name);
        HumanoidRig.Build(go.transform);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>Pitch in degrees of a bone's local rotation about X (the test clips only turn about X).</summary>
    public static float Pitch(Animator a, HumanBodyBones bone)
    {
        var q = a.GetBoneTransform(bone)!.localRotation;
        return 2f * MathF.Atan2(q.X, q.W) * Transform.Rad2Deg;
    }

    public static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Transform.Rad2Deg;

    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        float d = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(Math.Clamp(d, 0f, 1f)) * Transform.Rad2Deg;
    }
}

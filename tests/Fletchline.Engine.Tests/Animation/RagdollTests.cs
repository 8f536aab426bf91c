/*
 * Checks the hand-over of a running humanoid between animation and physics. While the animator is
 * on, the ragdoll's bodies are kinematic and follow the bones; Activate turns the animator off and
 * lets the bodies fall, and Deactivate gives the bones back to the animation. Each test creates a
 * host first, because Runner puts the ground and the character into its world, then steps the host
 * to let animation or physics act. WorstJointGap measures whether the skeleton still holds
 * together.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using static Fletchline.Engine.Tests.Animation.AnimationFixtures;

namespace Fletchline.Engine.Tests.Animation;

public class RagdollTests
{
    /// <summary>
    /// The bones expected to carry a rigid body, and as many as the ragdoll must report. Bones left
    /// out have no body and ride on the nearest one above them.
    /// </summary>
    private static readonly HumanBodyBones[] BodyBones =
    [
        HumanBodyBones.Hips, HumanBodyBones.Spine2, HumanBodyBones.Head,
        HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm,
        HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg,
    ];

    private static (Animator Animator, Ragdoll Ragdoll) Runner()
    {
        var ground = new GameObject("Ground");
        // The box is 1 high and centred at −0.5, so its top lies at y = 0, the level the falling
        // body is checked against.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(40, 1, 40);

        var c = new AnimatorController("Runner");
        c.AddLayer("Base").AddState("Run", HumanClips.Run());
        var go = new GameObject("Runner");
        var skeleton = HumanoidRig.Build(go.transform);
        // Built while the skeleton is still at rest, before there is an animator to pose it.
        var ragdoll = Ragdoll.Build(skeleton);
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return (a, ragdoll);
    }

    /// <summary>Widest gap between a body's joint and where its parent body says the joint should be.</summary>
    private static float WorstJointGap(Skeleton s)
    {
        float worst = 0f;
        foreach (var bone in BodyBones)
        {
            var t = s.GetBone(bone)!;
            var parentBody = t.parent!.GetComponentInParent<Rigidbody>();
            // A bone with no body above it, such as the root of the ragdoll, has no joint to
            // measure.
            if (parentBody is null) continue;
            // The joint sits at the bone's origin, a fixed point of the parent body (through the bones in between,
            // which ride on that body unchanged).
            var chain = t.parent;
            var local = s.GetRestPosition((int)bone);
            while (chain != parentBody.transform)
            {
                // Carries the point one level up: turn it by this bone's rotation, then add the
                // bone's position. With no rotation, a point at (0, 0.1, 0) on a bone at (0, 0.2,
                // 0) becomes (0, 0.3, 0). Scale is not applied, so the bones in between must have
                // scale 1.
                local = chain!.localPosition + Vector3.Transform(local, chain.localRotation);
                chain = chain.parent;
            }
            worst = MathF.Max(worst, Vector3.Distance(t.position, parentBody.transform.TransformPoint(local)));
        }
        return worst;
    }

    [Fact]
    public void BonesCarryKinematicBodiesThatFollowTheAnimation()
    {
        using var host = new HeadlessHost();
        var (a, ragdoll) = Runner();
        host.StepFrames(10);
        Assert.Equal(BodyBones.Length, ragdoll.bodies.Count);
        Assert.All(ragdoll.bodies, rb => Assert.True(rb.isKinematic));
        Assert.True(a.enabled);

        // The head is a hit zone where the animation put it.
        var head = a.GetBoneTransform(HumanBodyBones.Head)!;
        // The target lies 13 cm above the head joint. The ray starts 3 in front of it and runs
        // back along −Z, so the head must be the first thing it meets.
        var target = head.TransformPoint(new Vector3(0, 0.13f, 0));
        Assert.True(Physics.Raycast(target + new Vector3(0, 0, 3), new Vector3(0, 0, -1), out var hit, 5f));
        Assert.Same(head, hit.transform);
    }

    [Fact]
    public void ActivatedRagdollFallsStaysJoinedAndComesToRest()
    {
        using var host = new HeadlessHost();
        var (a, ragdoll) = Runner();
        host.StepFrames(10);
        float standingHead = a.GetBoneTransform(HumanBodyBones.Head)!.position.Y;

        ragdoll.Activate();
        Assert.False(a.enabled);
        Assert.All(ragdoll.bodies, rb => Assert.False(rb.isKinematic));
        float worstGap = 0f;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // Measured after each step, so a joint that parts for a moment and closes again still
            // counts.
            worstGap = MathF.Max(worstGap, WorstJointGap(a.skeleton!));
        }

        var headNow = a.GetBoneTransform(HumanBodyBones.Head)!.position;
        Assert.True(headNow.Y < standingHead - 1f, $"the head is still at {headNow.Y:0.00} m");
        Assert.True(headNow.Y > -0.05f, "fell through the ground");
        Assert.True(worstGap < 0.08f, $"a joint came apart by {worstGap:0.000} m");
        // Rest means slower than 0.6 for each body, not a dead stop.
        Assert.All(ragdoll.bodies, rb => Assert.True(rb.velocity.Length() < 0.6f, $"{rb.Name} still moving at {rb.velocity.Length():0.00}"));
    }

    [Fact]
    public void LimbsBendNoFurtherThanTheirJointsAllow()
    {
        using var host = new HeadlessHost();
        var (a, ragdoll) = Runner();
        host.Step();
        // With the animator off nothing poses the bones over the rest pose, and the step after the
        // reset lets the bodies take it up before they are released.
        a.enabled = false;
        a.skeleton!.ResetToRest();
        host.Step();
        ragdoll.Activate();
        // Kick every limb hard, then let it all settle.
        foreach (var rb in ragdoll.bodies) rb.AddTorque(new Vector3(40f, 0f, 25f), ForceMode.VelocityChange);
        float worst = 0f;
        for (int i = 0; i < 180; i++)
        {
            host.Step();
            foreach (var bone in BodyBones)
            {
                var joint = a.GetBoneTransform(bone)!.GetComponent<CharacterJoint>();
                // Bones without a joint have no limit to check.
                if (joint is null) continue;
                var parent = joint.connectedBody!.transform;
                var child = a.GetBoneTransform(bone)!;
                // Every bone stands at the identity at rest: the swing is the angle between the two Y axes.
                float swing = AngleBetween(child.up, parent.up);
                // Only the excess counts: 50 degrees against a limit of 40 gives 10, and a swing
                // within its limit is negative and leaves the worst at 0. Twist about the bone's
                // own Y axis does not show in this angle.
                worst = MathF.Max(worst, swing - joint.swing1Limit);
            }
        }
        Assert.True(worst < 15f, $"a limb swung {worst:0.0} degrees past its limit");
    }

    [Fact]
    public void FallingBodyKeepsTheSpeedItWasRunningAt()
    {
        using var host = new HeadlessHost();
        var (a, ragdoll) = Runner();
        var root = a.transform;
        for (int i = 0; i < 20; i++)
        {
            // Moves the root by hand at 6 units a second before each step, so the kinematic bodies
            // are carried along at that speed.
            root.position += new Vector3(0, 0, 6f * host.FixedDt);
            host.Step();
        }
        ragdoll.Activate();
        host.Step();
        var hips = ragdoll.GetBody(HumanBodyBones.Hips)!;
        // The band around 6 leaves room for the running motion, which adds to or takes from each
        // bone's forward speed.
        Assert.InRange(hips.velocity.Z, 4.5f, 7.5f);
        Assert.InRange(ragdoll.GetBody(HumanBodyBones.Head)!.velocity.Z, 4f, 8f);
    }

    [Fact]
    public void DeathInSlowMotionDoesNotFlingTheLimbs()
    {
        using var host = new HeadlessHost();
        var (a, ragdoll) = Runner();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;   // the runner animates on real time while aiming
        // Bones move at full speed while scaled time runs at a twentieth. Taking their speed over
        // the scaled step would make 2 units a second look like 40.
        Time.timeScale = 0.05f;
        host.StepFrames(20);
        ragdoll.Activate();
        Assert.All(ragdoll.bodies, rb => Assert.InRange(rb.velocity.Length(), 0f, ragdoll.maxInheritedSpeed + 1e-3f));
        // The cap alone would also pass with bodies that start at rest, so at least one must carry
        // real speed over.
        Assert.Contains(ragdoll.bodies, rb => rb.velocity.Length() > 1f);
    }

    [Fact]
    public void DeactivatedRagdollIsAnimatedAgainFromTheStart()
    {
        using var host = new HeadlessHost();
        var (a, ragdoll) = Runner();
        host.StepFrames(5);
        ragdoll.Activate();
        // A second activation must not need a second Deactivate to undo it.
        ragdoll.Activate();
        host.StepSeconds(1f);
        ragdoll.Deactivate();
        Assert.True(a.enabled);
        Assert.All(ragdoll.bodies, rb => Assert.True(rb.isKinematic));
        // Lets the animator pose the bones again before they are checked.
        host.StepFrames(2);
        Assert.True(a.IsInState("Run"));
        Assert.True(WorstJointGap(a.skeleton!) < 1e-3f, "the bones are back in one piece");
        // The hips are back at running height above the root, not where they lay on the ground.
        Assert.InRange(a.GetBoneTransform(HumanBodyBones.Hips)!.localPosition.Y, 0.8f, 1f);
    }
}

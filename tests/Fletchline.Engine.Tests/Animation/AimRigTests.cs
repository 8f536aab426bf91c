using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using static Fletchline.Engine.Tests.Animation.AnimationFixtures;

namespace Fletchline.Engine.Tests.Animation;

public class AimRigTests
{
    private static (Animator Animator, SpineAimRig Rig, Transform Target) Archer(Motion? upperBody = null)
    {
        var c = new AnimatorController("Archer");
        c.AddLayer("Base").AddState("Idle", HumanClips.Idle());
        if (upperBody is not null) c.AddLayer("Upper").AddState("Aim", upperBody);
        var a = Character(c);
        var target = new GameObject("AimTarget").transform;
        var rig = HumanoidRig.AddSpineAimRig(a.skeleton!, target);
        return (a, rig, target);
    }

    private static Quaternion[] Snapshot(Skeleton s)
    {
        var q = new Quaternion[s.BoneCount];
        for (int i = 0; i < q.Length; i++) q[i] = s.GetBone(i).rotation;
        return q;
    }

    [Fact]
    public void AtWeightZeroTheAnimatedPoseIsUntouched()
    {
        using var host = new HeadlessHost();
        var (a, rig, target) = Archer();
        target.position = new Vector3(5f, 0f, 3f);
        rig.Rig.weight = 0f;
        host.Step();
        var with = Snapshot(a.skeleton!);
        rig.Builder.enabled = false;
        a.Update(0f);                                 // the same animated pose again, without the rig
        var without = Snapshot(a.skeleton!);
        for (int i = 0; i < with.Length; i++) Assert.Equal(without[i], with[i]);
    }

    [Theory]
    [InlineData(6f, 1.4f, 10f)]     // ahead and to the right
    [InlineData(-8f, 1.4f, 6f)]     // to the left
    [InlineData(0f, -1f, 12f)]      // down at the road
    [InlineData(3f, 4f, 10f)]       // up
    public void AtWeightOneTheChestFacesTheTarget(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var (a, rig, target) = Archer();
        target.position = new Vector3(x, y, z);
        rig.Rig.weight = 1f;
        host.Step();
        var chest = a.GetBoneTransform(HumanBodyBones.Chest)!;
        var spine3 = a.GetBoneTransform(HumanBodyBones.Spine3)!;
        // The idle breathes and sways a degree or two; the aim corrects the line from the top spine bone.
        Assert.InRange(AngleBetween(chest.forward, target.position - spine3.position), 0f, 4f);
    }

    [Fact]
    public void TheTurnIsSharedByTheThreeSpineBonesAndKeepsTheStance()
    {
        using var host = new HeadlessHost();
        var (a, rig, target) = Archer(ArcheryClips.Aim());
        a.Play("Aim", 1, 1f);                         // fully drawn: the trunk twisted 60 degrees
        target.position = new Vector3(10f, 1.5f, 10f);  // 45 degrees to the right
        rig.Rig.weight = 0f;
        host.Step();
        var drawn = a.GetBoneTransform(HumanBodyBones.Chest)!.rotation;
        rig.Rig.weight = 1f;
        host.Step();
        var aimed = a.GetBoneTransform(HumanBodyBones.Chest)!.rotation;
        // The rig adds the turn toward the target on top of the stance instead of replacing it.
        Assert.InRange(AngleBetween(drawn, aimed), 40f, 50f);
        for (int b = (int)HumanBodyBones.Spine1; b <= (int)HumanBodyBones.Spine3; b++)
        {
            var bone = a.skeleton!.GetBone(b);
            Assert.InRange(AngleBetween(bone.localRotation, Quaternion.Identity), 5f, 45f);
        }
    }

    [Fact]
    public void PartWeightTurnsPartWay()
    {
        using var host = new HeadlessHost();
        var (a, rig, target) = Archer();
        target.position = new Vector3(10f, 1.4f, 0.01f);   // 90 degrees to the right
        rig.Rig.weight = 0.5f;
        host.Step();
        float yaw = MathF.Atan2(a.GetBoneTransform(HumanBodyBones.Chest)!.forward.X, a.GetBoneTransform(HumanBodyBones.Chest)!.forward.Z) * Transform.Rad2Deg;
        // Each bone's share is scaled, so the sum is not exactly half; it must be clearly neither none nor all.
        Assert.InRange(yaw, 25f, 70f);
    }

    [Fact]
    public void EachBoneTurnsNoMoreThanItsLimit()
    {
        using var host = new HeadlessHost();
        var (a, rig, target) = Archer();
        foreach (var c in new[] { rig.Spine1, rig.Spine2, rig.Spine3 }) { c.maxAngle = 20f; c.weight = 1f; }
        target.position = new Vector3(0f, 1.4f, -10f);      // straight behind
        rig.Rig.weight = 1f;
        host.Step();
        float yaw = AngleBetween(a.GetBoneTransform(HumanBodyBones.Chest)!.forward, Vector3.UnitZ);
        Assert.InRange(yaw, 50f, 62f);
    }
}

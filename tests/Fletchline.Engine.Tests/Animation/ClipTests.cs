/*
 * Samples animation clips at chosen normalised times and checks the poses that come out, either as
 * raw bone rotations in a Pose or as world positions once the pose is applied to a humanoid
 * skeleton. Theories take clip names and look each one up in the table that Clips builds. Posed
 * does the sampling and applying, and At and Pitch turn the result into a position or an angle to
 * compare. Skeletons live in the world of the host field, so that host must exist before one is
 * built. One test plays a clip through an animator and host steps instead of sampling it directly.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using static Fletchline.Engine.Tests.Animation.AnimationFixtures;

namespace Fletchline.Engine.Tests.Animation;

public sealed class ClipTests : IDisposable
{
    // Skeletons are scene objects: each test gets a world of its own.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static readonly HumanoidProportions P = HumanoidProportions.Default;

    private static readonly RifleStance Crouch = new() { Crouch = 1f };
    /// <summary>
    /// Turned right round with a lean and a bend on top, so the clips made from it combine all
    /// three adjustments at once.
    /// </summary>
    private static readonly RifleStance TurnedPeek = new() { Turn = 180f, SideLean = 20f, ForwardBend = 15f };

    /// <summary>
    /// Only the names go to the theory; each test builds its clip itself. Static initialisers run
    /// in textual order and Clips reads Crouch and TurnedPeek, so this field must stay below both,
    /// or the table would be built from stances not yet set.
    /// </summary>
    public static readonly TheoryData<string> AllClips = new(Clips().Keys);

    /// <summary>
    /// Builds the whole table at each call. Names given in InlineData must be keys here, or the
    /// indexer throws KeyNotFoundException before anything is checked.
    /// </summary>
    private static Dictionary<string, AnimationClip> Clips() => new()
    {
        ["Idle"] = HumanClips.Idle(), ["Walk"] = HumanClips.Walk(), ["Run"] = HumanClips.Run(), ["Sprint"] = HumanClips.Sprint(),
        ["Turn"] = new TurnClip(), ["Jump"] = HumanClips.Jump(), ["Hanging"] = new HangingClip(), ["Victory"] = new VictoryClip(),
        ["Idle2"] = HumanClips.Idle2(), ["Idle3"] = HumanClips.Idle3(), ["Idle4"] = HumanClips.Idle4(),
        ["Aim"] = ArcheryClips.Aim(), ["Shoot"] = ArcheryClips.Shoot(), ["ArrowOver"] = ArcheryClips.ArrowOver(),
        ["CrouchIdle"] = new IdleClip { Crouch = 0.8f },
        ["RifleIdle"] = RifleClips.Idle(RifleStance.Standing), ["RifleCrouchIdle"] = RifleClips.Idle(Crouch),
        ["RifleAim"] = RifleClips.Aim(RifleStance.Standing, RifleStance.Standing), ["RifleStandUp"] = RifleClips.Aim(Crouch, RifleStance.Standing),
        ["RifleTurnAim"] = RifleClips.Aim(RifleStance.Standing, TurnedPeek), ["RifleFire"] = RifleClips.Fire(TurnedPeek),
    };

    /// <summary>Poses a fresh humanoid with the clip alone at normalised time t (other bones at rest).</summary>
    private static Skeleton Posed(AnimationClip clip, float t, Skeleton? skeleton = null)
    {
        // A caller that samples many times passes its own skeleton, which is then posed again
        // instead of built anew.
        skeleton ??= HumanoidRig.Build(new GameObject("Body").transform);
        var pose = new Pose();
        // The clip gets its time twice, normalised and in seconds; here the two agree, so half way
        // through a 2 s clip is 0.5 and 1 s.
        clip.Sample(t, t * clip.length, pose);
        skeleton.Apply(pose);
        return skeleton;
    }

    /// <summary>
    /// World position of the bone's origin, which for a foot is the ankle. A skeleton without the
    /// bone would throw here.
    /// </summary>
    private static Vector3 At(Skeleton s, HumanBodyBones b) => s.GetBone(b)!.position;

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryClipGivesFiniteUnitRotations(string name)
    {
        var clip = Clips()[name];
        var pose = new Pose();
        // 41 samples, so both t = 0 and t = 1 are covered.
        for (int i = 0; i <= 40; i++)
        {
            float t = i / 40f;
            // The pose is reused, so its masks are cleared for the check below to see only what
            // this sample wrote.
            pose.ClearMasks();
            // The seconds run 0.37 ahead of the normalised time, so a clip must also give valid
            // poses when the two do not line up.
            clip.Sample(t, t * clip.length + 0.37f, pose);
            // A clip that writes no rotation at all must fail here, as the loop below could
            // otherwise pass on values left from an earlier sample.
            Assert.NotEqual(0ul, pose.RotationMask);
            for (int b = 0; b < (int)HumanBodyBones.LastBone; b++)
            {
                var q = pose.Rotations[b];
                // One NaN or infinite component makes the whole sum NaN or infinite, so a single
                // test covers all four.
                Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W), $"{name} bone {(HumanBodyBones)b} at {t}");
                Assert.Equal(1f, q.Length(), 1e-3f);
                Assert.True(float.IsFinite(pose.Positions[b].LengthSquared()));
            }
        }
    }

    [Theory]
    [InlineData("Idle", true)]
    [InlineData("Walk", true)]
    [InlineData("Run", false)]         // a run has flight between contacts
    [InlineData("Sprint", false)]
    [InlineData("Turn", true)]
    [InlineData("CrouchIdle", true)]
    [InlineData("RifleCrouchIdle", true)]
    [InlineData("RifleTurnAim", true)]
    [InlineData("Idle3", true)]
    [InlineData("Idle4", false)]       // hops: both feet leave the ground
    [InlineData("Victory", false)]
    [InlineData("Jump", false)]
    public void FeetNeverSinkIntoTheGroundAndStandOnIt(string name, bool alwaysStanding)
    {
        var clip = Clips()[name];
        var s = HumanoidRig.Build(new GameObject("Body").transform);
        float lowestEver = float.MaxValue;
        for (int i = 0; i <= 60; i++)
        {
            Posed(clip, i / 60f, s);
            // The lower ankle decides: one foot may swing high as long as the other is down.
            float low = MathF.Min(At(s, HumanBodyBones.LeftFoot).Y, At(s, HumanBodyBones.RightFoot).Y);
            // Ankles are compared with the ankle height of the default proportions, not with zero,
            // and may dip 4 cm below it.
            Assert.True(low > P.AnkleHeight - 0.04f, $"{name}: an ankle at {low:0.000} m at t={i / 60f:0.00}");
            if (alwaysStanding) Assert.True(low < P.AnkleHeight + 0.09f, $"{name}: both feet in the air ({low:0.000} m) at t={i / 60f:0.00}");
            lowestEver = MathF.Min(lowestEver, low);
        }
        // Over the whole clip at least one sample must come within 5 cm of standing height. A clip
        // hovering 7 cm up throughout would pass the 9 cm check above but fail this one.
        Assert.True(lowestEver < P.AnkleHeight + 0.05f, $"{name} never touches the ground");
    }

    [Theory]
    [InlineData("Walk")]
    [InlineData("Run")]
    [InlineData("Sprint")]
    public void GaitsArePeriodicAndTheLegsAlternate(string name)
    {
        var clip = Clips()[name];
        var a = new Pose();
        var b = new Pose();
        for (int i = 0; i < 20; i++)
        {
            float t = i / 20f;
            clip.Sample(t, 0f, a);
            // At t = 0.25 this samples 0.249999, but at t = 0 it samples 0.999999, which compares
            // the end of the cycle with its start. The seconds stay 0 in both samples, so only the
            // normalised time differs.
            clip.Sample(t + 0.999999f - MathF.Floor(t + 0.999999f), 0f, b);   // one full pass later (wrapped)
            for (int bone = 0; bone < (int)HumanBodyBones.LastBone; bone++)
                Assert.InRange(AngleBetween(a.Rotations[bone], b.Rotations[bone]), 0f, 0.5f);

            // Half a cycle later with wrap-around: 0.75 becomes 0.25. The right limb must then
            // stand where the left one stands now.
            clip.Sample((t + 0.5f) % 1f, 0f, b);
            float leftNow = Pitch(a, HumanBodyBones.LeftUpperLeg), rightHalfLater = Pitch(b, HumanBodyBones.RightUpperLeg);
            Assert.Equal(leftNow, rightHalfLater, 0.5f);
            float leftArmNow = Pitch(a, HumanBodyBones.LeftUpperArm), rightArmHalfLater = Pitch(b, HumanBodyBones.RightUpperArm);
            Assert.Equal(leftArmNow, rightArmHalfLater, 0.5f);
        }
    }

    /// <summary>
    /// Turns a limb pointing straight down by the bone's rotation and measures its angle in the Y-Z
    /// plane, in degrees. Zero hangs straight down and positive is towards +Z: a limb pointing to
    /// (0, −0.866, 0.5) gives 30. Sideways swing along X does not count.
    /// </summary>
    private static float Pitch(Pose p, HumanBodyBones bone)
    {
        var f = Vector3.Transform(-Vector3.UnitY, p.Rotations[(int)bone]);
        return MathF.Atan2(f.Z, -f.Y) * Transform.Rad2Deg;   // forward swing of a hanging limb
    }

    [Fact]
    public void RunSwingsEachArmWithTheOppositeLeg()
    {
        var clip = HumanClips.Run();
        var pose = new Pose();
        clip.Sample(0.25f, 0f, pose);                   // left thigh at its most forward
        Assert.True(Pitch(pose, HumanBodyBones.LeftUpperLeg) > 30f);
        Assert.True(Pitch(pose, HumanBodyBones.RightUpperArm) > 30f);
        Assert.True(Pitch(pose, HumanBodyBones.LeftUpperArm) < 0f);
    }

    [Fact]
    public void RunPlayedForOneCycleComesBackToItsStartingPose()
    {
        var host = _host;
        host.FixedDt = 0.01f;
        var c = new AnimatorController();
        var run = HumanClips.Run();
        c.AddLayer("Base").AddState("Run", run);
        var a = Character(c);
        // The starting pose is read after a first step, so the comparison is between step 1 and
        // step 65, a full 64 steps of 0.01 s apart.
        host.Step();
        var start = new Quaternion[(int)HumanBodyBones.LastBone];
        for (int i = 0; i < start.Length; i++) start[i] = a.skeleton!.GetBone(i).localRotation;
        host.StepFrames(64);                            // 0.64 s: exactly one cycle
        for (int i = 0; i < start.Length; i++)
            Assert.InRange(AngleBetween(start[i], a.skeleton!.GetBone(i).localRotation), 0f, 0.5f);
    }

    [Fact]
    public void DrawnBowAimsStraightAheadFromTheCheek()
    {
        var s = Posed(ArcheryClips.Aim(), 1f);
        var right = At(s, HumanBodyBones.RightHand);
        var left = At(s, HumanBodyBones.LeftHand);
        var head = At(s, HumanBodyBones.Head);
        // The line from the drawing hand to the bow hand is the line of the arrow, and may stray 8
        // degrees from straight ahead.
        Assert.InRange(AngleBetween(left - right, Vector3.UnitZ), 0f, 8f);
        Assert.InRange(Vector3.Distance(right, head), 0f, 0.2f);
        Assert.InRange(Vector3.Distance(right, left), 0.45f, 0.75f);
        // The bow stands upright in the left hand (its local +Z), the arrow in the right (its +Z) points ahead.
        Assert.InRange(AngleBetween(s.GetBone(HumanBodyBones.LeftHand)!.forward, Vector3.UnitY), 0f, 25f);
        Assert.InRange(AngleBetween(s.GetBone(HumanBodyBones.RightHand)!.forward, Vector3.UnitZ), 0f, 10f);
    }

    [Fact]
    public void AimReachesBackToTheQuiverBeforeDrawing()
    {
        var s = Posed(ArcheryClips.Aim(), ArcheryClips.AimReach);
        var hand = At(s, HumanBodyBones.RightHand);
        var chest = At(s, HumanBodyBones.Chest);
        Assert.True(hand.Y > chest.Y + 0.15f, "the hand goes up over the shoulder");
        // Measured in the chest's own space, so "behind" holds however the body is twisted at that
        // moment.
        Assert.True(s.GetBone(HumanBodyBones.Chest)!.InverseTransformPoint(hand).Z < 0f, "behind the chest");
    }

    [Theory]
    [InlineData("Hanging", 0.3f)]
    [InlineData("Victory", 0.2f)]
    [InlineData("Idle3", 0.25f)]
    public void ArmsUpClipsRaiseBothHandsAboveTheHead(string name, float t)
    {
        var s = Posed(Clips()[name], t);
        float head = At(s, HumanBodyBones.Head).Y;
        Assert.True(At(s, HumanBodyBones.LeftHand).Y > head + 0.1f);
        Assert.True(At(s, HumanBodyBones.RightHand).Y > head + 0.1f);
    }

    [Fact]
    public void HangingHandsMeetOnOneHandle()
    {
        var s = Posed(new HangingClip(), 0.6f);
        // The lower bound keeps the hands from sharing one point, the upper one keeps them close
        // enough for a single handle.
        Assert.InRange(Vector3.Distance(At(s, HumanBodyBones.LeftHand), At(s, HumanBodyBones.RightHand)), 0.03f, 0.16f);
    }

    [Fact]
    public void TurnEndsFacingTheOtherWay()
    {
        var s = Posed(new TurnClip(), 1f);
        // The hips must have made the half turn almost exactly, while the head is allowed 15
        // degrees.
        Assert.InRange(AngleBetween(s.GetBone(HumanBodyBones.Hips)!.forward, -Vector3.UnitZ), 0f, 3f);
        Assert.InRange(AngleBetween(s.GetBone(HumanBodyBones.Head)!.forward, -Vector3.UnitZ), 0f, 15f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]       // standing soldier aims ahead
    [InlineData(180f, 0f, 0f, -1f)]    // a backward soldier turns round to aim behind it
    [InlineData(180f, 20f, 15f, -1f)]
    public void RifleAimPointsTheFingersWhereTheMuzzleGoes(float turn, float lean, float bend, float expectedZ)
    {
        var stance = new RifleStance { Turn = turn, SideLean = lean, ForwardBend = bend };
        var s = Posed(RifleClips.Aim(RifleStance.Standing, stance), 1f);
        // The fingers run along the hand's local −Y, so that axis is taken to world space and
        // compared with +Z or −Z.
        var fingers = s.GetBone(HumanBodyBones.RightHand)!.TransformDirection(-Vector3.UnitY);
        Assert.InRange(AngleBetween(fingers, new Vector3(0f, 0f, expectedZ)), 0f, 25f);
        Assert.True(At(s, HumanBodyBones.RightHand).Y > At(s, HumanBodyBones.Chest).Y - 0.15f, "the rifle is at the shoulder");
    }

    [Theory]
    [InlineData("Idle2")]
    [InlineData("Idle3")]
    [InlineData("Idle4")]
    public void IdleVariationsStartAndEndNearTheIdlePose(string name)
    {
        var idle = new Pose();
        HumanClips.Idle().Sample(0f, 0f, idle);
        var v = new Pose();
        // Both ends are held against the first idle pose, so a variation can be entered from the
        // idle and left for it with no bone more than 6 degrees off.
        foreach (float t in new[] { 0f, 1f })
        {
            Clips()[name].Sample(t, 0f, v);
            for (int b = 0; b < (int)HumanBodyBones.LastBone; b++)
                Assert.InRange(AngleBetween(idle.Rotations[b], v.Rotations[b]), 0f, 6f);
        }
    }
}

/*
 * Checks how an Animator mixes layers, keeps time, and behaves when disabled, paused or given
 * wrong names. Apart from the controller validation test, each test opens a HeadlessHost, builds a
 * character from a small controller, and steps frames of known length. It then checks the pose
 * through Pitch, the playing state, the event times or the logged warnings. The clips hold a fixed
 * angle or turn evenly with time, so each expected pitch can be worked out from a blend weight or
 * the elapsed seconds.
 */
using Orvo.Engine;
using Orvo.Engine.Animation;
using static Fletchline.Engine.Tests.Animation.AnimationFixtures;

namespace Fletchline.Engine.Tests.Animation;

public class AnimatorLayerAndTimeTests
{
    /// <summary>Base layer drives the leg and the arm; the upper layer's "Aim" drives only the arm.</summary>
    private static AnimatorController Layered()
    {
        // No transition uses Go. WrongNamesAreReportedOnceAndIgnored needs it as a name that
        // exists but has another type.
        var c = new AnimatorController().AddTrigger("Go");
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Run", new BothClip());
        var upper = c.AddLayer("Upper");
        // Added first, so the upper layer starts here; having no clip, it drives no bone until a
        // test plays Aim.
        upper.AddState("Empty");
        upper.AddState("Aim", new HoldClip("Aim", HumanBodyBones.LeftUpperArm, 90f));
        return c;
    }

    /// <summary>
    /// Sets one bone that Aim also sets and one that it leaves alone, so a single pose shows both
    /// the override and the pass-through.
    /// </summary>
    private sealed class BothClip() : AnimationClip("Both", 1f, true)
    {
        public override void Sample(float t, float seconds, Pose pose)
        {
            pose.SetRotation(HumanBodyBones.LeftUpperLeg, 30f, 0f, 0f);
            pose.SetRotation(HumanBodyBones.LeftUpperArm, 10f, 0f, 0f);
        }
    }

    /// <summary>
    /// The arm blends from the base's 10 toward Aim's 90 by the layer weight: 10 + (90 - 10) * 0.5
    /// = 50. The leg must read 30 in all four cases, because neither upper state sets it.
    /// </summary>
    [Theory]
    [InlineData("Empty", 1f, 10f)]      // an empty state lets the base show through
    [InlineData("Aim", 1f, 90f)]
    [InlineData("Aim", 0.5f, 50f)]      // layer weight blends toward the base
    [InlineData("Aim", 0f, 10f)]
    public void UpperLayerOverridesOnlyTheBonesItsStateDrives(string upperState, float weight, float expectedArm)
    {
        using var host = new HeadlessHost();
        var a = Character(Layered());
        a.Play(upperState, 1);
        a.SetLayerWeight(1, weight);
        host.Step();
        Assert.Equal(expectedArm, Pitch(a, HumanBodyBones.LeftUpperArm), 0.5f);
        Assert.Equal(30f, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);
    }

    /// <summary>
    /// The fade has to head for the base layer's 10 degrees, not for the rest pose: fading toward 0
    /// would read 45 at the half-way check instead of 50.
    /// </summary>
    [Fact]
    public void FadingAnUpperLayerToEmptyReturnsTheBonesToTheBaseSmoothly()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var a = Character(Layered());
        a.Play("Aim", 1);
        host.Step();
        a.CrossFade("Empty", 0.2f, 1);
        // Two steps of 0.05 s are half of the 0.2 s fade; the next two complete it.
        host.StepFrames(2);
        Assert.Equal(50f, Pitch(a, HumanBodyBones.LeftUpperArm), 0.5f);
        host.StepFrames(2);
        Assert.Equal(10f, Pitch(a, HumanBodyBones.LeftUpperArm), 0.5f);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 1f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.25f, 0.25f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.25f, 1f)]
    public void UpdateModeChoosesScaledOrRealTime(AnimatorUpdateMode mode, float timeScale, float expectedSeconds)
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = new AnimatorController();
        // With a 10 s clip the test stays inside the first pass, and normalizedTime is seconds /
        // 10: at time scale 0.25, Normal gives 0.025 and UnscaledTime 0.1.
        c.AddLayer("Base").AddState("Loop", new HoldClip("Loop", HumanBodyBones.Hips, 0f, length: 10f));
        var a = Character(c);
        a.updateMode = mode;
        Time.timeScale = timeScale;
        host.StepFrames(20);                          // one real second
        Assert.Equal(expectedSeconds / 10f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
    }

    [Fact]
    public void SpeedScalesTimeAndZeroHoldsIt()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Loop", new HoldClip("Loop", HumanBodyBones.Hips, 0f, length: 10f));
        var a = Character(c);
        a.speed = 2f;
        // Ten steps of 0.05 s at speed 2 play 1 s of the 10 s clip, hence 0.1. The same number of
        // steps at speed 0 must add nothing.
        host.StepFrames(10);
        Assert.Equal(0.1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
        a.speed = 0f;
        host.StepFrames(10);
        Assert.Equal(0.1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
    }

    [Fact]
    public void DisabledAnimatorLeavesTheBonesAloneAndStartsOverWhenEnabled()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = new AnimatorController().AddBool("Hang");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new HoldClip("Idle", HumanBodyBones.LeftUpperLeg, 5f));
        var hang = layer.AddState("Hang", new HoldClip("Hang", HumanBodyBones.LeftUpperLeg, 50f));
        idle.AddTransition(hang, 0f).If("Hang");
        var a = Character(c);
        // The transition has no fade, so a single step leaves Idle completely.
        a.SetBool("Hang", true);
        host.Step();
        Assert.True(a.IsInState("Hang"));

        a.enabled = false;
        var leg = a.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!;
        leg.localRotation = Transform.Euler(-20f, 0f, 0f);   // what a ragdoll would do
        host.StepFrames(3);
        Assert.Equal(-20f, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);

        // Enabling by itself restores the first state and clears the bool, before any step runs.
        // If Hang stayed true, the next step would go back to the 50 degree pose instead of
        // showing Idle's 5.
        a.enabled = true;
        Assert.True(a.IsInState("Idle"));
        Assert.False(a.GetBool("Hang"));
        host.Step();
        Assert.Equal(5f, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);
    }

    /// <summary>Turns the left upper leg about X in proportion to the clip's time: every frame shows.</summary>
    private sealed class RampClip() : AnimationClip("Ramp", 10f, true)
    {
        /// <summary>
        /// Lets a test tell a clip that is no longer evaluated from one that is evaluated again at
        /// the same time; the pitch looks the same in both cases.
        /// </summary>
        public int Samples { get; private set; }

        public override void Sample(float t, float seconds, Pose pose)
        {
            Samples++;
            // t goes from 0 to 1 over the 10 s length, so the leg turns 10 degrees per second.
            pose.SetRotation(HumanBodyBones.LeftUpperLeg, 100f * t, 0f, 0f);
        }
    }

    /// <summary>
    /// The way out to Hang has no fade and lands on 50 degrees, so a transition that fires when it
    /// should not shows up in both state and pitch. The clip is returned for its sample count.
    /// </summary>
    private static (Animator Animator, RampClip Clip) RampCharacter()
    {
        var clip = new RampClip();
        var c = new AnimatorController().AddBool("Hang");
        var layer = c.AddLayer("Base");
        var ramp = layer.AddState("Ramp", clip);
        ramp.AddTransition(layer.AddState("Hang", new HoldClip("Hang", HumanBodyBones.LeftUpperLeg, 50f)), 0f).If("Hang");
        return (Character(c), clip);
    }

    [Fact]
    public void APausedAnimatorHoldsItsPoseAndPlaysOnFromThereWhenResumed()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var (a, clip) = RampCharacter();
        host.StepFrames(20);
        Assert.Equal(10f, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);

        a.paused = true;
        int samples = clip.Samples;
        // Set during the pause to prove that conditions are not evaluated either: an animator
        // still checking them would be in Hang after one step.
        a.SetBool("Hang", true);
        host.StepFrames(20);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal(10f, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);
        Assert.True(a.IsInState("Ramp"), "a transition fired while paused");
        Assert.Equal(0.1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);

        // Must be cleared before resuming, or the first step would leave Ramp and there would be
        // no ramp time left to compare.
        a.SetBool("Hang", false);
        a.paused = false;
        host.StepFrames(20);
        // On from where it was held: neither reset to the start nor caught up with the time it was held.
        Assert.Equal(0.2f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
        Assert.Equal(20f, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);
    }

    /// <summary>
    /// Each enabling allows one step that advances and poses, even while paused. One step of 0.05 s
    /// gives t = 0.005 and 0.5 degrees; the second case gets two such steps, so 0.1 s and 1 degree.
    /// The leg is bent to -20 beforehand so that a missing pose cannot pass.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]   // paused before it ever played: posed at its first frame
    [InlineData(true, 1f)]      // held after its first frame, then switched off and on (keeping its state) while something else bent the leg
    public void APausedAnimatorStillPosesTheBonesOnceAfterItIsEnabled(bool reenabled, float expectedPitch)
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var (a, _) = RampCharacter();
        a.paused = true;
        // Without this, switching off and on would start Ramp over and the second case would read
        // 0.5 again.
        a.keepAnimatorStateOnDisable = true;
        var leg = a.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!;
        leg.localRotation = Transform.Euler(-20f, 0f, 0f);
        if (reenabled)
        {
            host.StepFrames(3);
            a.enabled = false;
            leg.localRotation = Transform.Euler(-20f, 0f, 0f);
            a.enabled = true;
        }
        host.StepFrames(10);
        Assert.Equal(expectedPitch, Pitch(a, HumanBodyBones.LeftUpperLeg), 0.01f);
    }

    [Fact]
    public void BonesNoStateDrivesReturnToTheirRestPose()
    {
        using var host = new HeadlessHost();
        var a = Character(Layered());
        var head = a.GetBoneTransform(HumanBodyBones.Head)!;
        // Taken before the head is moved, as the position to come back to. Neither layer of this
        // controller sets the head, so only the reset to rest can undo the changes below.
        var rest = head.localPosition;
        head.localRotation = Transform.Euler(30f, 0f, 0f);
        head.localPosition += new System.Numerics.Vector3(0, 1, 0);
        host.Step();
        Assert.Equal(0f, AngleBetween(head.localRotation, System.Numerics.Quaternion.Identity), 0.01f);
        Assert.Equal(rest, head.localPosition);
    }

    [Fact]
    public void ClipEventsFireOncePerPassAtTheirTimes()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var clip = new HoldClip("Step", HumanBodyBones.Hips, 0f, length: 1f);
        clip.AddEvent("Footstep", 0.25f).AddEvent("Footstep", 0.75f);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Run", clip);
        var a = Character(c);
        var times = new List<float>();
        a.EventRaised += (_, e) => times.Add(Time.time);
        // Two passes of a 1 s loop with two events each give four, due at 0.25, 0.75, 1.25 and
        // 1.75 s. The tolerance is just over one 0.05 s step, since an event can only be raised on
        // a frame.
        host.StepSeconds(2f);
        Assert.Equal(4, times.Count);
        Assert.Equal(0.25f, times[0], 0.051f);
        Assert.Equal(1.75f, times[3], 0.051f);
    }

    [Fact]
    public void WrongNamesAreReportedOnceAndIgnored()
    {
        using var host = new HeadlessHost();
        var a = Character(Layered());
        // Emptied after the character is built, so that only warnings from the calls below are
        // counted. Five rounds of three different mistakes must leave three warnings, not fifteen.
        Debug.ClearHistory();
        for (int i = 0; i < 5; i++)
        {
            a.SetFloat("Nope", 1f);
            a.SetBool("Go", true);                    // a trigger, not a bool
            a.Play("Missing", 0);
        }
        host.Step();
        Assert.Equal(3, Debug.History.Count(l => l.Level == LogLevel.Warning));
        Assert.False(a.GetBool("Go"));
        Assert.True(a.IsInState("Run"));
    }

    /// <summary>
    /// Freeze validates the controller and then locks it. The three cases are a condition on an
    /// undeclared parameter, a transition with nothing to hold it back, and a parameter added after
    /// a successful freeze.
    /// </summary>
    [Fact]
    public void BrokenControllerIsRejectedWithItsReason()
    {
        var c = new AnimatorController("Broken");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        a.AddTransition(b).If("Missing");
        var e = Assert.Throws<InvalidOperationException>(c.Freeze);
        Assert.Contains("Missing", e.Message);

        var c2 = new AnimatorController("Endless");
        var l2 = c2.AddLayer("Base");
        l2.AddState("A").AddTransition(l2.AddState("B"));
        Assert.Contains("neither conditions nor an exit time", Assert.Throws<InvalidOperationException>(c2.Freeze).Message);

        var ok = new AnimatorController("Ok");
        ok.AddLayer("Base").AddState("A");
        ok.Freeze();
        Assert.Throws<InvalidOperationException>(() => ok.AddFloat("Late"));
    }
}

/*
 * Checks how an Animator moves between states: conditions, triggers, exit times, any-state
 * transitions, direct Play and CrossFade calls, and state callbacks. Most clips hold one leg bone
 * at a fixed angle, so its pitch tells how far a blend has come. Tests change parameters or call
 * the animator between steps, and a step then evaluates transitions and writes the pose. A fade
 * started by a condition shows none of its target on the step that starts it, while one started by
 * CrossFade already advances on the next step.
 */
using Orvo.Engine;
using Orvo.Engine.Animation;
using static Fletchline.Engine.Tests.Animation.AnimationFixtures;

namespace Fletchline.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    private const HumanBodyBones Bone = HumanBodyBones.LeftUpperLeg;

    /// <summary>
    /// Idle holds 0 degrees and Run 60, so pitch / 60 is the share of Run in the blend. Both
    /// directions use the same threshold, and tests stay well to either side of it with 0 and 1.
    /// </summary>
    private static AnimatorController IdleRun(float fade = 0.2f)
    {
        var c = new AnimatorController("IdleRun").AddFloat("Speed");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new HoldClip("Idle", Bone, 0f));
        var run = layer.AddState("Run", new HoldClip("Run", Bone, 60f));
        idle.AddTransition(run, fade).Greater("Speed", 0.5f);
        run.AddTransition(idle, fade).Less("Speed", 0.5f);
        return c;
    }

    [Fact]
    public void ParameterChangeCrossFadesIntoTheNextState()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var a = Character(IdleRun(fade: 0.2f));
        host.Step();
        Assert.Equal("Idle", a.GetCurrentStateName(0));
        Assert.Equal(0f, Pitch(a, Bone), 3);

        a.SetFloat("Speed", 1f);
        host.Step();                                  // the transition starts: 0 s of 0.2 s faded
        // The target already counts as the current state while the fade is still running.
        Assert.True(a.IsInState("Run"));
        Assert.True(a.IsInTransition(0));
        host.Step();                                  // 0.05 of 0.2 s: a quarter of the way
        Assert.Equal(15f, Pitch(a, Bone), 0.5f);           // blends are normalised lerps: within half a degree
        host.StepFrames(2);                           // 0.15 s: three quarters
        Assert.Equal(45f, Pitch(a, Bone), 0.5f);
        host.Step();
        Assert.False(a.IsInTransition(0));
        Assert.Equal(60f, Pitch(a, Bone), 2);

        a.SetFloat("Speed", 0f);
        // One step starts the way back and four complete the 0.2 s fade, so six leave one to
        // spare.
        host.StepFrames(6);
        Assert.True(a.IsInState("Idle"));
        Assert.Equal(0f, Pitch(a, Bone), 2);
    }

    private static (AnimatorController Controller, AnimatorState Shoot) TriggeredShot()
    {
        var c = new AnimatorController("Shots").AddTrigger("Shoot").AddBool("Blocked");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", new HoldClip("Idle", Bone, 0f));
        var shoot = layer.AddState("Shoot", new HoldClip("Shoot", Bone, 30f, length: 0.3f, loop: false));
        // Both conditions must hold together, which lets a test keep the trigger waiting by
        // setting Blocked.
        idle.AddTransition(shoot, 0f).If("Shoot").IfNot("Blocked");
        // Leaves by itself once the 0.3 s clip has played through, so a trigger that was left set
        // would be free to fire again from Idle.
        shoot.AddTransition(idle, 0f).AtExitTime(1f);
        return (c, shoot);
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionItFires()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var (controller, _) = TriggeredShot();
        var a = Character(controller);
        host.Step();

        a.SetTrigger("Shoot");
        a.SetTrigger("Shoot");                        // setting twice before it is used still means one shot
        host.Step();
        Assert.True(a.IsInState("Shoot"));
        Assert.False(a.IsTriggerSet("Shoot"));

        int shots = 0;
        // Starts as Shoot because the first shot is still playing; only a new entry from another
        // state is counted.
        string last = "Shoot";
        // 30 steps are 1.5 s, time enough for several 0.3 s shots if the trigger had not been used
        // up.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            var now = a.GetCurrentStateName(0);
            if (now == "Shoot" && last != "Shoot") shots++;
            last = now;
        }
        Assert.Equal(0, shots);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void TriggerWaitsUntilATransitionCanUseItAndResetTriggerDropsIt()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var (controller, _) = TriggeredShot();
        var a = Character(controller);
        a.SetBool("Blocked", true);
        a.SetTrigger("Shoot");
        host.StepFrames(3);
        Assert.True(a.IsInState("Idle"));
        Assert.True(a.IsTriggerSet("Shoot"));

        a.SetBool("Blocked", false);
        host.Step();
        Assert.True(a.IsInState("Shoot"));

        // Longer than the 0.3 s shot, so the state is Idle again before the second half begins.
        host.StepSeconds(0.5f);
        a.SetBool("Blocked", true);
        a.SetTrigger("Shoot");
        // No step runs between setting and resetting, so once Blocked is lifted only a trigger
        // that survived the reset could start a shot.
        a.ResetTrigger("Shoot");
        a.SetBool("Blocked", false);
        host.StepFrames(3);
        Assert.True(a.IsInState("Idle"));
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartTheStateItLeadsTo()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = new AnimatorController().AddBool("IsHanging");
        var layer = c.AddLayer("Base");
        var run = layer.AddState("Run", new HoldClip("Run", Bone, 0f));
        var hang = layer.AddState("Hanging", new HoldClip("Hang", Bone, 20f, length: 1f));
        // The condition stays true for as long as the bool is set, also while Hanging itself is
        // playing. Re-entering on each step would keep normalizedTime near 0 instead of close to
        // 0.5 after half a second of a 1 s clip.
        layer.AddAnyStateTransition(hang, 0.1f).If("IsHanging");
        hang.AddTransition(run, 0.1f).IfNot("IsHanging");
        var a = Character(c);

        a.SetBool("IsHanging", true);
        host.StepSeconds(0.5f);
        Assert.True(a.IsInState("Hanging"));
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.InRange(info.normalizedTime, 0.4f, 0.55f);    // kept running, never restarted

        a.SetBool("IsHanging", false);
        host.Step();
        Assert.True(a.IsInState("Run"));
    }

    [Fact]
    public void ExitTimeBelowOneFiresOnEveryPassOfALoop()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = new AnimatorController().AddBool("Stop");
        var layer = c.AddLayer("Base");
        var loop = layer.AddState("Loop", new HoldClip("Loop", Bone, 0f, length: 1f));
        var done = layer.AddState("Done", new HoldClip("Done", Bone, 10f));
        // Needs both the bool and the crossing of an exit point, which come at 0.5, 1.5 and so on.
        // Setting Stop at 0.7 s therefore has no effect until 1.5 s.
        loop.AddTransition(done, 0f).AtExitTime(0.5f).If("Stop");
        var a = Character(c);

        host.StepSeconds(0.7f);                               // past the first exit point without the bool
        a.SetBool("Stop", true);
        host.StepSeconds(0.7f);                               // 1.4 s: the second exit point has not come yet
        Assert.True(a.IsInState("Loop"));
        host.StepSeconds(0.2f);                               // 1.6 s: passed 1.5
        Assert.True(a.IsInState("Done"));
    }

    [Fact]
    public void PlayKeepsAStateThatIsPlayingUnlessGivenATime()
    {
        using var host = new HeadlessHost(dt: 0.1f);
        var a = Character(IdleRun());
        host.StepFrames(5);
        float before = a.GetCurrentAnimatorStateInfo(0).normalizedTime;
        a.Play("Idle", 0);
        Assert.Equal(before, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // An explicit time restarts the state even though it is already playing, and does so at
        // once, without a step.
        a.Play("Idle", 0, 0f);
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);

        a.Play("Run");                                        // layer -1: the first layer that has it
        Assert.True(a.IsInState("Run"));
        Assert.False(a.IsInTransition(0));
        // A single step on purpose: Speed was not set, so the transition back to Idle can start
        // here, and its first step still shows Run's full 60.
        host.Step();
        Assert.Equal(60f, Pitch(a, Bone), 2);
    }

    [Fact]
    public void CrossFadeInterruptedByAnotherFadesFromWhatIsShown()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("A", new HoldClip("A", Bone, 0f));
        layer.AddState("B", new HoldClip("B", Bone, 80f));
        layer.AddState("C", new HoldClip("C", Bone, 40f));
        var a = Character(c);
        host.Step();
        a.CrossFade("B", 0.2f, 0);
        host.StepFrames(2);                                   // 0.1 of 0.2 s: half-way to B, then C fades in from there
        Assert.Equal(40f, Pitch(a, Bone), 0.5f);
        // C holds the very angle shown at this moment, so a fade from the frozen pose stays at 40
        // throughout. Half-way through, a fade from B's 80 would read 60 and one from A's 0 would
        // read 20.
        a.CrossFade("C", 0.2f, 0);
        host.StepFrames(2);
        Assert.Equal(40f, Pitch(a, Bone), 0.5f);              // from 40 (frozen) toward 40: no jump back to A or B
        Assert.True(a.IsInState("C"));
        host.StepFrames(3);
        Assert.False(a.IsInTransition(0));
    }

    [Fact]
    public void StateBehavioursHearEntryUpdatesAndExitWithTheirOwnInstance()
    {
        using var host = new HeadlessHost(dt: 0.05f);
        var c = IdleRun(fade: 0f);
        // Attached to Idle in the controller that both characters share, before either is built;
        // each animator must still count on its own instance.
        c.layers[0].states[0].AddBehaviour<CountingBehaviour>();
        var a = Character(c, "A");
        var b = Character(c, "B");
        host.StepFrames(3);
        a.SetFloat("Speed", 1f);
        host.StepFrames(2);

        var ca = a.GetBehaviour<CountingBehaviour>()!;
        var cb = b.GetBehaviour<CountingBehaviour>()!;
        Assert.NotSame(ca, cb);
        // Idle is updated on each of the first three steps. The fourth takes the fade-free
        // transition and gives an exit but no update, while the other character stays in Idle for
        // all five.
        Assert.Equal((1, 3, 1), (ca.Enters, ca.Updates, ca.Exits));
        Assert.Equal((1, 5, 0), (cb.Enters, cb.Updates, cb.Exits));
    }
}

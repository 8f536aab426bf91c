/*
 * Checks when coroutines start, resume and end under the frame stepping of the fixture's Host.
 * Routines are started on a MonoBehaviour from NewOwner, and Logging writes the frame number to
 * the shared Journal at the start and after each wait, so the expected lines show both timing and
 * order. The other tests count steps or read the clock instead. RoutineCount is checked in places
 * to show that the scheduler keeps no finished routine.
 */
using System.Collections;
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

public class RoutineTests : HostFixture
{
    /// <summary>
    /// An empty behaviour, needed because a routine has to belong to a component.
    /// </summary>
    private sealed class Host_ : MonoBehaviour { }

    private static MonoBehaviour NewOwner(string name = "owner") => new GameObject(name).AddComponent<Host_>();

    /// <summary>Writes "name frame N" at its start and after every resumption, yielding the given waits in turn.</summary>
    private static IEnumerator Logging(string name, params object?[] waits)
    {
        Journal.Add($"{name} frame {Time.frameCount}");
        foreach (var w in waits)
        {
            yield return w;
            Journal.Add($"{name} frame {Time.frameCount}");
        }
    }

    /// <summary>
    /// A scaled wait lasts its seconds divided by the time scale: 0.1 at scale 0.05 takes 2 real
    /// seconds, and at scale 0 it never ends. Real-time waits ignore the scale.
    /// </summary>
    public static TheoryData<float, string, float, float> TimedWaits => new()
    {
        // time scale, wait, seconds, real seconds until it resumes (infinity: never within 30 s)
        { 1f, "scaled", 0.5f, 0.5f },
        { 0.05f, "scaled", 0.1f, 2f },
        { 0f, "scaled", 0.1f, float.PositiveInfinity },
        { 0f, "real", 0.5f, 0.5f },
        { 0.05f, "real", 0.5f, 0.5f },
        { 1f, "scaled", 0f, 1 / 60f },      // even a zero wait gives up the rest of the frame
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_follow_their_clock(float timeScale, string clock, float seconds, float expectedReal)
    {
        Time.timeScale = timeScale;
        var owner = NewOwner();
        Host.Step();
        bool resumed = false;
        IEnumerator Wait()
        {
            yield return clock == "scaled" ? new WaitForSeconds(seconds) : new WaitForSecondsRealtime(seconds);
            resumed = true;
        }
        // Measured on the unscaled clock, because the scaled one stands still or crawls in several
        // of the cases.
        float started = Time.unscaledTime;
        owner.StartCoroutine(Wait());
        bool done = Host.StepUntil(() => resumed, 30f);
        if (float.IsPositiveInfinity(expectedReal))
        {
            Assert.False(done);
            return;
        }
        Assert.True(done);
        float waited = Time.unscaledTime - started;
        // A wait can only end on a frame, so it may run up to one frame of 1/60 second late; the
        // extra millisecond absorbs float rounding.
        Assert.InRange(waited, expectedReal - 1e-3f, expectedReal + 1 / 60f + 1e-3f);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_resumes_once_a_frame()
    {
        var owner = NewOwner();
        // Two null waits give three lines: one inside StartCoroutine and one in each of the next
        // two frames. The third frame finds nothing left to resume.
        owner.StartCoroutine(Logging("r", null, null));
        Assert.Equal(["r frame 0"], Journal.Lines);
        Host.StepFrames(3);
        Assert.Equal(["r frame 0", "r frame 1", "r frame 2"], Journal.Lines);
        Assert.Equal(0, Host.World.RoutineCount);
    }

    [Fact]
    public void End_of_frame_waits_resume_in_the_same_frame_and_then_each_following_one()
    {
        var owner = NewOwner();
        Host.Step();
        // Started from within the update of frame 2, whose end is still to come, so the first wait
        // ends in that same frame. The second wait is yielded at the end of frame 2 and has to
        // last until the end of frame 3.
        OneShot.RunInUpdate(Host, () => owner.StartCoroutine(Logging("eof", WaitForEndOfFrame.Instance, WaitForEndOfFrame.Instance)));
        Assert.Equal(["eof frame 2", "eof frame 2"], Journal.Lines);
        Host.Step();
        Assert.Equal(["eof frame 2", "eof frame 2", "eof frame 3"], Journal.Lines);
    }

    [Fact]
    public void Predicate_waits_are_tested_once_a_frame()
    {
        var owner = NewOwner();
        int tests = 0;
        bool open = false;
        owner.StartCoroutine(Logging("until", new WaitUntil(() => { tests++; return open; })));
        owner.StartCoroutine(Logging("while", new WaitWhile(() => !open)));
        Host.StepFrames(3);
        Assert.Equal(4, tests);   // once when yielded, then once in each frame
        // Opened between frames 3 and 4, so both predicates, which are opposites of each other,
        // let their routines go on in frame 4.
        open = true;
        Host.Step();
        Assert.Equal(["until frame 0", "while frame 0", "until frame 4", "while frame 4"], Journal.Lines);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_handles_can_be_awaited()
    {
        var owner = NewOwner();
        IEnumerator Inner()
        {
            Journal.Add($"inner start {Time.frameCount}");
            yield return null;
            Journal.Add($"inner end {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            Journal.Add($"outer after inner {Time.frameCount}");
            var other = owner.StartCoroutine(Logging("other", null, null));
            yield return other;
            Journal.Add($"outer after other {Time.frameCount}");
        }
        // Inner ends in frame 1 and the outer routine goes on in that same frame without losing
        // one. It then starts the other routine, whose two waits end in frames 2 and 3, and
        // resumes in frame 3 as soon as that handle is done.
        owner.StartCoroutine(Outer());
        Host.StepFrames(5);
        Assert.Equal(
        [
            "inner start 0", "inner end 1", "outer after inner 1",
            "other frame 1", "other frame 2", "other frame 3", "outer after other 3",   // same walk: the other one comes first
        ], Journal.Lines);
    }

    [Theory]
    [InlineData("disable behaviour", 3)]
    [InlineData("deactivate object", 3)]
    [InlineData("deactivate parent", 3)]
    [InlineData("destroy object", 4)]          // the object lives to the end of the frame, its routine with it
    [InlineData("destroy immediately", 3)]
    [InlineData("stop by handle", 3)]
    [InlineData("stop by routine", 3)]
    [InlineData("stop all", 3)]
    public void A_routine_ends_for_good_when_stopped_or_its_owner_goes(string how, int expectedSteps)
    {
        var parent = new GameObject("parent");
        var owner = NewOwner();
        owner.transform.SetParent(parent.transform);
        int steps = 0;
        // Never ends by itself, so only the action under test can stop the count.
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var routine = Count();
        var handle = owner.StartCoroutine(routine)!;
        Host.StepFrames(2);
        // One step ran inside StartCoroutine and one in each of the two frames.
        Assert.Equal(3, steps);

        switch (how)
        {
            case "disable behaviour": owner.enabled = false; break;
            case "deactivate object": owner.gameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": Object.Destroy(owner.gameObject); break;
            case "destroy immediately": Object.DestroyImmediate(owner.gameObject); break;
            case "stop by handle": owner.StopCoroutine(handle); break;
            case "stop by routine": owner.StopCoroutine(routine); break;
            case "stop all": owner.StopAllCoroutines(); break;
        }
        Host.Step();
        // Switches back on whatever was switched off, to prove that a stopped routine does not
        // pick up again with its owner. Destroyed owners are left out, as their objects are gone.
        if (!how.StartsWith("destroy"))
        {
            owner.enabled = true;
            parent.SetActive(true);
            owner.gameObject.SetActive(true);
        }
        Host.StepFrames(3);
        Assert.Equal(expectedSteps, steps);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, Host.World.RoutineCount);
    }

    [Fact]
    public void A_routine_that_switches_its_owner_off_and_on_stops_its_siblings_too()
    {
        var owner = NewOwner();
        int sibling = 0;
        IEnumerator Switcher()
        {
            yield return null;
            // The owner is enabled again before the walk reaches the sibling, so checking its
            // enabled state at that moment would miss the change. Disabling has to end the sibling
            // there and then.
            owner.enabled = false;
            owner.enabled = true;
        }
        IEnumerator Sibling() { while (true) { yield return null; sibling++; } }
        owner.StartCoroutine(Switcher());
        owner.StartCoroutine(Sibling());   // resumed after the switcher in the same walk
        Host.StepFrames(4);
        Assert.Equal(0, sibling);
    }

    [Fact]
    public void An_inactive_owner_cannot_start_a_routine_and_a_failing_routine_is_reported()
    {
        var owner = NewOwner();
        owner.enabled = false;
        // The start is refused with null and the body does not run even to its first line, so the
        // journal stays empty.
        Assert.Null(owner.StartCoroutine(Logging("never")));
        Assert.Empty(Journal.Lines);

        owner.enabled = true;
        IEnumerator Failing() { yield return null; throw new InvalidOperationException("routine broke"); }
        var handle = owner.StartCoroutine(Failing())!;
        // Started after the failing routine and therefore resumed after it in frame 1. Its
        // complete log shows that the exception neither breaks the walk nor escapes from the step;
        // it ends up in Errors() instead.
        owner.StartCoroutine(Logging("healthy", null, null));
        Host.StepFrames(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(["healthy frame 0", "healthy frame 1", "healthy frame 2"], Journal.Lines);
        Assert.Contains(Errors(), e => e.Contains("routine broke"));
    }
}

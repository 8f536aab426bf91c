/*
 * Checks how CoroutineManager starts, delays and stops routines on the host behaviour given to
 * Initialize, and what it does once that host is destroyed. MakeHost supplies the host; the helper
 * routines and callbacks write into _calls, mostly with the frame number, so a test can compare
 * what ran, in which order and when. The manager's host is static, so a test that needs one calls
 * MakeHost first.
 */
using System.Collections;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class CoroutineManagerTests : GameFixture
{
    private const string NotInitialized = "Coroutine Manager is not initialized.";

    private sealed class RoutineHost : MonoBehaviour { }

    private readonly List<string> _calls = new();

    private RoutineHost MakeHost()
    {
        var host = new GameObject("routine host").AddComponent<RoutineHost>();
        CoroutineManager.Initialize(host);
        return host;
    }

    /// <summary>
    /// Has no end of its own, so a missing entry for a later frame shows that the routine was
    /// stopped. The first entry is written on starting, before any frame has passed.
    /// </summary>
    private IEnumerator Counting(string name)
    {
        while (true)
        {
            _calls.Add($"{name} {Time.frameCount}");
            yield return null;
        }
    }

    /// <summary>
    /// An iterator body does not run when Once is called; the entry appears when the routine is
    /// first advanced.
    /// </summary>
    private IEnumerator Once(string name)
    {
        _calls.Add($"{name} {Time.frameCount}");
        yield break;
    }

    public static TheoryData<string, bool> Operations => new()
    {
        // operation, whether it reports the missing host
        { "StartCoroutine", true },
        { "StartCoroutine after a delay", true },
        { "StopCoroutine by routine", true },
        { "StopCoroutine by handle", true },
        { "StopAllCoroutines", true },
        { "WaitForFrame", true },
        { "WaitForNextFrame", true },
        { "WaitForNextUpdate", false },
        { "IsInitialized", false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Without_a_host_every_operation_is_refused(string operation, bool reported)
    {
        var stale = MakeHost();
        // Started on the host directly while it is alive, to have a real handle to pass in after
        // the host is gone.
        var handle = stale.StartCoroutine(Counting("x"))!;
        Object.DestroyImmediate(stale.gameObject);   // a host from a finished scene counts as none
        Log.Lines.Clear();
        // Starting the routine above has already written an entry, which would spoil the check for
        // no calls.
        _calls.Clear();

        switch (operation)
        {
            case "StartCoroutine": Assert.Null(CoroutineManager.StartCoroutine(Counting("a"))); break;
            case "StartCoroutine after a delay":
                // The delayed form returns a routine without starting it, so another live
                // behaviour runs it, for 0.5 s, well past the 0.1 s delay.
                var carrier = new GameObject("carrier").AddComponent<RoutineHost>();
                carrier.StartCoroutine(CoroutineManager.StartCoroutine(Counting("a"), 0.1f));
                Host.StepSeconds(0.5f);
                break;
            case "StopCoroutine by routine": CoroutineManager.StopCoroutine(Counting("a")); break;
            case "StopCoroutine by handle": CoroutineManager.StopCoroutine(handle); break;
            case "StopAllCoroutines": CoroutineManager.StopAllCoroutines(); break;
            case "WaitForFrame": CoroutineManager.WaitForFrame(() => _calls.Add("called"), 0); break;
            case "WaitForNextFrame": CoroutineManager.WaitForNextFrame(() => _calls.Add("called")); break;
            case "WaitForNextUpdate": CoroutineManager.WaitForNextUpdate(() => _calls.Add("called")); break;
            case "IsInitialized": Assert.False(CoroutineManager.IsInitialized); break;
        }
        // Gives a callback that was wrongly accepted two frames in which to show itself.
        Host.StepFrames(2);

        Assert.Empty(_calls);
        // A reported refusal logs its error exactly once, even for the delayed start.
        Assert.Equal(reported ? [NotInitialized] : [], Log.Errors);
    }

    [Fact]
    public void Refusals_are_silent_while_logging_is_off()
    {
        Logger.Enabled = false;
        Object.DestroyImmediate(MakeHost().gameObject);
        CoroutineManager.StartCoroutine(Counting("a"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Routines_run_on_the_host_and_stop_through_the_manager()
    {
        Assert.False(CoroutineManager.IsInitialized);   // the last test's host went with its run
        MakeHost();
        Assert.True(CoroutineManager.IsInitialized);

        // Three routines for three ways of stopping: a by its handle, b by its enumerator, c by
        // StopAllCoroutines.
        var handle = CoroutineManager.StartCoroutine(Counting("a"))!;
        var byRoutine = Counting("b");
        CoroutineManager.StartCoroutine(byRoutine);
        CoroutineManager.StartCoroutine(Counting("c"));
        Host.Step();
        CoroutineManager.StopCoroutine(handle);
        CoroutineManager.StopCoroutine(byRoutine);
        Host.Step();
        CoroutineManager.StopAllCoroutines();
        Host.Step();
        // Each routine runs to its first yield on starting, in frame 0. The first step resumes all
        // three, the second only c, and the third none.
        Assert.Equal(["a 0", "b 0", "c 0", "a 1", "b 1", "c 1", "c 2"], _calls);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_delayed_start_waits_scaled_seconds_once_the_caller_starts_it()
    {
        MakeHost();
        var delayed = CoroutineManager.StartCoroutine(Once("late"), 0.5f);
        Host.StepSeconds(1);
        Assert.Empty(_calls);                   // not started by the manager itself

        // At half speed, 0.5 scaled seconds take 1 s of stepping: nothing after 0.95 s, done by
        // 1.05 s.
        Time.timeScale = 0.5f;
        CoroutineManager.StartCoroutine(delayed);
        Host.StepSeconds(0.95f);
        Assert.Empty(_calls);
        Host.StepSeconds(0.1f);
        Assert.Single(_calls);

        // With a delay of 0 the routine runs during the start itself, so no step is needed before
        // the check.
        CoroutineManager.StartCoroutine(CoroutineManager.StartCoroutine(Once("now"), 0));
        Assert.Contains(_calls, c => c.StartsWith("now"));
    }

    [Fact]
    public void Frame_waits_count_ends_of_frames_and_the_next_update_waits_one_frame()
    {
        MakeHost();
        // Scheduled from inside an update, so the end of the current frame 1 is still to come and
        // counts as the first; the third end therefore falls in frame 3.
        OneShot.RunInUpdate(Host, () =>
        {
            CoroutineManager.WaitForFrame(() => _calls.Add($"third end {Time.frameCount}"), 3);
            CoroutineManager.WaitForNextFrame(() => _calls.Add($"first end {Time.frameCount}"));
            CoroutineManager.WaitForFrame(() => _calls.Add($"at once {Time.frameCount}"), 0);
            CoroutineManager.WaitForNextUpdate(() => _calls.Add($"next update {Time.frameCount}"));
        });
        Host.StepFrames(3);
        Assert.Equal(["at once 1", "first end 1", "next update 2", "third end 3"], _calls);
    }
}

using System.Collections;
using Fletchline.Engine.Tests.Support;
using Fletchline.TestSupport;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

/// <summary>Starting a routine again on a handle it ran on before: only a handle the scheduler is done with is taken.</summary>
public class RoutineReuseTests : HostFixture
{
    private sealed class Host_ : MonoBehaviour { }

    /// <summary>Counts its steps and waits a frame between them, for as many steps as it is given; can start over.</summary>
    private sealed class Steps : IEnumerator
    {
        private int _left;
        public int Taken;
        public object? Current => null;
        public Steps Begin(int steps) { _left = steps; return this; }
        public bool MoveNext() { if (_left == 0) return false; _left--; Taken++; return true; }
        public void Reset() { }
    }

    public static TheoryData<string, bool> Handles => new()
    {
        // what became of the first handle, whether the second start runs on it
        { "finished", true },
        { "stopped this frame, still listed", false },
        { "stopped and dropped at the next frame", true },
        { "still running", false },
        { "another owner's", false },
        { "idle, made ahead", true },
        { "idle, another owner's", false },
    };

    [Theory]
    [MemberData(nameof(Handles))]
    public void A_handle_is_reused_only_once_its_routine_is_over_and_let_go_of(string first, bool reused)
    {
        var owner = new GameObject("owner").AddComponent<Host_>();
        var other = new GameObject("other").AddComponent<Host_>();
        var before = new Steps();
        var handle = first.StartsWith("idle", StringComparison.Ordinal)
            ? (first.EndsWith("owner's", StringComparison.Ordinal) ? other : owner).IdleCoroutine()
            : (first == "another owner's" ? other : owner).StartCoroutine(before.Begin(first == "still running" ? 100 : 3))!;
        Assert.Equal(first.StartsWith("idle", StringComparison.Ordinal), !handle.IsRunning && before.Taken == 0);
        switch (first)
        {
            case "finished": Host.StepFrames(4); break;
            case "stopped this frame, still listed": owner.StopCoroutine(handle); break;
            case "stopped and dropped at the next frame": owner.StopCoroutine(handle); Host.Step(); break;
        }
        int takenBefore = before.Taken;
        var after = new Steps();
        var second = owner.StartCoroutine(after.Begin(3), handle)!;
        Host.StepFrames(4);

        Assert.Equal(reused, ReferenceEquals(second, handle));
        Assert.Equal(3, after.Taken);
        Assert.False(second.IsRunning);
        // A stopped or finished first routine never moves again, reused handle or not; a running one runs on.
        int expected = first switch { "still running" => takenBefore + 4, "another owner's" => 3, _ => takenBefore };
        if (first.StartsWith("idle", StringComparison.Ordinal)) expected = 0;
        Assert.Equal(expected, before.Taken);
    }

    [Fact]
    public void A_routine_started_over_on_its_handle_allocates_nothing()
    {
        var owner = new GameObject("owner").AddComponent<Host_>();
        var steps = new Steps();
        var handle = owner.StartCoroutine(steps.Begin(2));
        Host.StepFrames(3);
        long allocated = Allocations.Least(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                handle = owner.StartCoroutine(steps.Begin(2), handle);
                Host.StepFrames(3);
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(2 + 3 * 20 * 2, steps.Taken);
    }
}

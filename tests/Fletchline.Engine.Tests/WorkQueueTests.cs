/*
 * Checks when and where callbacks posted to the world's synchronization context run. Tests post
 * work from an update, from another callback, from another thread or between frames, then step the
 * host and read the order from the journal or a captured variable. Posting queues the work; a
 * later point of a host step runs it on the thread that steps.
 */
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class WorkQueueTests : HostFixture
{
    [Fact]
    public void Posts_run_in_posting_order_after_the_late_step()
    {
        Host.World.LateSystems.Add(new RecordingSystem("late system"));
        OneShot.RunInUpdate(Host, () =>
        {
            Assert.Same(Host.World.Context, SynchronizationContext.Current);
            // The number travels as the state argument, so each callback gets its own value;
            // capturing the loop variable would give all three its final value, 4.
            for (int i = 1; i <= 3; i++)
                SynchronizationContext.Current!.Post(static n => Journal.Add($"post {n}"), i);
            Journal.Add("update done");
        });
        Assert.Equal(["update done", "late system", "post 1", "post 2", "post 3"], Journal.Lines);
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame()
    {
        var context = Host.World.Context;
        context.Post(_ =>
        {
            Journal.Add($"outer in frame {Time.frameCount}");
            context.Post(_ => Journal.Add($"inner in frame {Time.frameCount}"), null);
        }, null);
        Host.Step();
        Assert.Equal(["outer in frame 1"], Journal.Lines);
        // The inner callback is queued but has not run, so work that keeps posting itself cannot
        // hold up a frame forever.
        Assert.Equal(1, context.Pending);
        Host.Step();
        Assert.Equal(["outer in frame 1", "inner in frame 2"], Journal.Lines);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var context = Host.World.Context;
        var worker = new Thread(() => context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        worker.Join();
        // Join guarantees the post has already happened, so the untouched -1 shows that posting
        // did not run the callback on the worker.
        Assert.Equal(-1, ranOn);
        Host.Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_failing_post_is_reported_and_the_rest_still_run()
    {
        var context = Host.World.Context;
        context.Post(static _ => throw new InvalidOperationException("bad work"), null);
        context.Post(static _ => Journal.Add("after"), null);
        // The exception must not escape the step or stop the drain; it turns up among the reported
        // errors instead.
        Host.Step();
        Assert.Equal(["after"], Journal.Lines);
        Assert.Contains(Errors(), e => e.Contains("bad work"));
    }

    [Fact]
    public void A_test_that_swapped_the_context_gets_the_main_queue_back_at_the_next_step()
    {
        SynchronizationContext.SetSynchronizationContext(null);
        // The check runs inside Update, so the context has to be restored before the frame's
        // updates begin.
        OneShot.RunInUpdate(Host, () => Journal.Add($"{SynchronizationContext.Current == Host.World.Context}"));
        Assert.Equal(["True"], Journal.Lines);
    }
}

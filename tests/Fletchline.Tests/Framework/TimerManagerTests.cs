/*
 * Runs timers against stepped frames and checks when they join, update, elapse, pause and leave
 * the running set. A started timer joins only at the end of an update, so the tests spend one step
 * on joining before they count time; frames last 1/60 s. Watch records notifications as snapshots,
 * which lets the tests compare order and state after the fact. TimerManager.Count and
 * TimerManager.Paused are static and shared by the timers of a run, and the last test shows that a
 * new run resets them.
 */
using Fletchline.Tests.Support;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using ITimer = Orvo.Fletchline.Framework.ITimer;

namespace Fletchline.Tests.Framework;

public class TimerManagerTests : GameFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a driver is created before each test body
    /// and after the base constructor has run.
    /// </summary>
    public TimerManagerTests() => TimerDriver.Create();

    /// <summary>
    /// Holds copies of the values at the moment of the notification, because the timer itself goes
    /// on changing; as a record it compares by value, which the list comparison below relies on.
    /// </summary>
    private sealed record Notice(string Kind, float Time, bool IsRunning);

    private static List<Notice> Watch(ITimer timer)
    {
        var notices = new List<Notice>();
        timer.Started += t => notices.Add(new("Started", t.Time, t.IsRunning));
        timer.Updated += t => notices.Add(new("Updated", t.Time, t.IsRunning));
        timer.Elapsed += t => notices.Add(new("Elapsed", t.Time, t.IsRunning));
        timer.Paused += t => notices.Add(new("Paused", t.Time, t.IsRunning));
        timer.Resumed += t => notices.Add(new("Resumed", t.Time, t.IsRunning));
        // Stopped is subscribed through the concrete Timer, so a timer of another class would be
        // watched without it.
        if (timer is TimerManager.Timer full) full.Stopped += t => notices.Add(new("Stopped", t.Time, t.IsRunning));
        return notices;
    }

    [Fact]
    public void A_delayed_timer_is_silent_through_its_delay_then_updates_every_frame_until_it_elapses()
    {
        //  0 s ─── silent ─── 2 s ─── Updated every frame ─── 12 s Elapsed (Time stops at 12)
        var timer = TimerManager.CreateTimer(10, 2, 1);
        // The delay is added to the interval asked for: 10 + 2 = 12, so Interval is the moment of
        // elapsing counted from the start.
        Assert.Equal(12, timer.Interval);
        Assert.Equal(2, timer.Delay);
        var notices = Watch(timer);
        timer.Start();
        Host.StepSeconds(13);

        var updates = notices.Where(n => n.Kind == "Updated").ToList();
        Assert.All(updates, n => Assert.InRange(n.Time, 2f, 12f));
        // Ten seconds at 60 frames a second make about 600 updates; the range leaves room for
        // rounding in the summed float time at both ends.
        Assert.InRange(updates.Count, 598, 601);   // ten seconds of frames
        Assert.Equal("Elapsed", notices[^1].Kind);
        Assert.Equal(12, notices[^1].Time);
        Assert.Single(notices, n => n.Kind == "Elapsed");
        Assert.Equal(12, timer.Time);
        Assert.False(timer.IsRunning);
        Assert.Equal(0, TimerManager.Count);
    }

    [Fact]
    public void Notifications_come_in_a_fixed_order_around_IsRunning()
    {
        var timer = TimerManager.CreateTimer(1, 0, 1);
        var notices = Watch(timer);
        timer.Start();
        Host.StepFrames(11);                 // joins at the end of the first update, then ten steps
        timer.Pause();
        Host.StepFrames(5);
        // Read after five paused steps, so the comparison with 10/60 below also proves that those
        // steps added nothing.
        float pausedAt = timer.Time;
        timer.Resume();
        timer.Stop();
        timer.Start();

        var kinds = notices.Where(n => n.Kind != "Updated").ToList();
        Assert.Equal(
        [
            new("Started", 0, false),        // a Started handler still sees it idle
            new("Paused", pausedAt, false),
            new("Resumed", pausedAt, true),
            new("Stopped", pausedAt, true),  // raised before it stops
            new("Started", 0, false),        // Start begins again from 0
        ], kinds);
        // Ten counted steps of 1/60 s give about 0.1667; the eleventh frame was spent on joining.
        Assert.Equal(10 / 60f, pausedAt, 4);   // a pause keeps the time run so far
        Assert.Equal(10, notices.Count(n => n.Kind == "Updated"));
    }

    [Fact]
    public void The_running_set_changes_only_after_the_walk()
    {
        var outer = TimerManager.CreateTimer(1, 0, 1);
        var inner = TimerManager.CreateTimer(1, 0, 1);
        int innerUpdates = 0;
        inner.Updated += _ => innerUpdates++;
        int countSeenByHandler = -1;
        outer.Updated += t =>
        {
            // Without this guard the handler would call Start again in each later frame, and Start
            // begins from 0.
            if (inner.IsRunning) return;
            inner.Start();
            // Read inside the walk, right after Start, to show that the set still holds only outer
            // at that point.
            countSeenByHandler = TimerManager.Count;
        };
        outer.Start();
        Host.Step();                          // outer joins
        Assert.Equal(1, TimerManager.Count);
        Host.Step();                          // outer updates and starts inner, which joins after the walk
        Assert.Equal(1, countSeenByHandler);
        Assert.Equal(2, TimerManager.Count);
        Assert.Equal(0, innerUpdates);
        Host.Step();
        Assert.Equal(1, innerUpdates);

        var zero = TimerManager.CreateTimer(0, 0, 0);   // interval 0 elapses at its first update, whatever the scale
        bool elapsed = false;
        zero.Elapsed += _ => elapsed = true;
        zero.Start();
        Host.Step();
        Assert.False(elapsed);
        Host.Step();
        Assert.True(elapsed);
        // The two left are outer and inner, whose one-second intervals are far from over after
        // these few steps.
        Assert.Equal(2, TimerManager.Count);   // it left at the end of that update
    }

    [Fact]
    public void While_paused_nothing_advances_joins_or_leaves()
    {
        var ticking = TimerManager.CreateTimer(5, 0, 1);
        var stopping = TimerManager.CreateTimer(5, 0, 1);
        ticking.Start();
        stopping.Start();
        Host.StepFrames(2);
        // One step joined the timer and one advanced it, so this is a single frame's time.
        float before = ticking.Time;

        TimerManager.Paused = true;
        var newcomer = TimerManager.CreateTimer(5, 0, 1);
        newcomer.Start();
        // Stopping during the global pause takes the timer out of the set only when updates run
        // again, hence the unchanged count below.
        stopping.Stop();
        Host.StepSeconds(1);
        Assert.Equal(before, ticking.Time);
        Assert.Equal(2, TimerManager.Count);   // the stopped one has not left, the new one has not joined

        TimerManager.Paused = false;
        Host.Step();
        // One frame after the pause ends, the time has grown by one frame only, so the paused
        // second is not caught up.
        Assert.Equal(before + 1 / 60f, ticking.Time, 5);
        Assert.Equal(2, TimerManager.Count);   // ticking and the newcomer
        Assert.Equal(0, newcomer.Time);        // joined after the walk of that update
        Host.Step();
        Assert.Equal(1 / 60f, newcomer.Time, 5);
    }

    /// <summary>
    /// The gain is engine scale times timer scale, for example 0.5 × 1 = 0.5 and 1 × 2 = 2. With
    /// the time scale ignored both factors drop out, so 0.2 and 3 still give 1.
    /// </summary>
    public static TheoryData<float, float, bool, float> Clocks => new()
    {
        // engine time scale, timer time scale, ignore the time scale, seconds gained over one real second
        { 1f, 1f, false, 1f },
        { 0.5f, 1f, false, 0.5f },
        { 1f, 2f, false, 2f },
        { 0f, 1f, false, 0f },
        { 0f, 1f, true, 1f },
        { 0.2f, 3f, true, 1f },
        { 1f, 0f, false, 0f },   // the bare CreateTimer() scale: it never moves
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void A_timer_follows_its_own_clock(float engineScale, float timerScale, bool ignore, float expected)
    {
        var timer = (TimerManager.Timer)TimerManager.CreateTimer();
        // Far longer than the second that is run, so the timer cannot elapse and stop its clock
        // during the measurement.
        timer.Interval = 100;
        timer.TimeScale = timerScale;
        timer.IgnoreTimeScale = ignore;
        timer.Start();
        Host.Step();                           // joins
        // Set after the joining step, so exactly the 60 frames that follow are measured under this
        // scale.
        Time.timeScale = engineScale;
        Host.StepFrames(60);
        Assert.Equal(expected, timer.Time, 3);
    }

    [Fact]
    public void Delays_below_zero_count_as_zero_and_the_plain_constructor_keeps_the_interval_as_given()
    {
        var timer = new TimerManager.Timer(3, -1, 0.5f);
        Assert.Equal(3, timer.Interval);
        Assert.Equal(0, timer.Delay);
        Assert.Equal(0.5f, timer.TimeScale);
        Assert.False(timer.IsRunning);
        // The negative delay is raised to zero before it is added to the interval: 1 + 0 = 1 on
        // the next line, where adding the raw value would give 1 − 4 = −3.
        Assert.Equal(0, TimerManager.CreateTimer(1, -4, 1).Delay);
        Assert.Equal(1, TimerManager.CreateTimer(1, -4, 1).Interval);
    }

    [Fact]
    public void A_finished_timer_can_run_again_and_a_new_run_clears_the_timers()
    {
        var timer = TimerManager.CreateTimer(0.5f, 0, 1);
        int elapsed = 0;
        timer.Elapsed += _ => elapsed++;
        timer.Start();
        Host.StepSeconds(1);
        // The first run elapsed after half a second and left the set; the same object and its
        // subscribed handler serve again.
        timer.Start();
        Host.StepSeconds(1);
        Assert.Equal(2, elapsed);

        timer.Start();
        Host.StepFrames(2);
        // Leaves both a running timer and the pause flag behind, so the new run has something to
        // clear.
        TimerManager.Paused = true;
        Assert.Equal(1, TimerManager.Count);
        Host.Dispose();
        using var next = new HeadlessHost();
        Assert.Equal(0, TimerManager.Count);
        Assert.False(TimerManager.Paused);
    }
}

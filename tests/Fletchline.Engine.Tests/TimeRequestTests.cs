/*
 * Checks how requests from separate holders combine into the clock's timeScale and fixedDeltaTime.
 * Scales multiply, any freeze forces timeScale to zero, and a holder's requests last until it
 * withdraws them or is destroyed. The last test covers HoldSet, which tracks holders in the same
 * way.
 */
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

/// <summary>The clock's speed has one writer: requests held by their holders, dropped with them.</summary>
public class TimeRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly object _slowMotion = new(), _pause = new(), _hit = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scales_multiply_a_freeze_stops_the_clock_and_the_physics_step_follows_the_scales_only()
    {
        TimeRequests.SetScale(_slowMotion, 0.2f);
        // The normal physics step of 0.02 times 0.2 gives 0.004.
        Assert.Equal((0.2f, 0.004f), (Time.timeScale, Time.fixedDeltaTime));

        TimeRequests.Freeze(_pause, true);
        Assert.Equal((0f, 0.004f), (Time.timeScale, Time.fixedDeltaTime));

        TimeRequests.SetScale(_hit, 0.5f);
        // A scale set during a freeze is kept but hidden; once the freeze lifts, 0.2 * 0.5 = 0.1
        // appears.
        Assert.Equal(0f, Time.timeScale);

        TimeRequests.Freeze(_pause, false);
        Assert.Equal(0.1f, Time.timeScale, 5);

        TimeRequests.Release(_slowMotion);
        TimeRequests.Release(_hit);
        Assert.Equal((1f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
    }

    [Fact]
    public void One_holder_cannot_lift_another_holders_freeze()
    {
        TimeRequests.Freeze(_pause, true);
        TimeRequests.Freeze(_hit, true);
        TimeRequests.Freeze(_hit, false);
        // Releasing a holder that asked for nothing must leave the others' freezes alone.
        TimeRequests.Release(_slowMotion);
        Assert.True(TimeRequests.IsFrozen);
        Assert.Equal(0f, Time.timeScale);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_scale_outside_zero_to_one_is_clamped_and_NaN_is_ignored(float asked, float expected)
    {
        TimeRequests.SetScale(_slowMotion, asked);
        Assert.Equal(expected, Time.timeScale);
        // Holds even for the request clamped to 0: the physics step must not reach zero with the
        // scale.
        Assert.True(Time.fixedDeltaTime > 0);
    }

    [Fact]
    public void A_destroyed_holder_lets_go_of_the_clock_by_the_end_of_its_frame()
    {
        var level = new GameObject("level");
        TimeRequests.SetScale(level, 0.3f);
        TimeRequests.Freeze(level, true);
        _host.Step();
        Object.Destroy(level);
        // Destroy takes effect within the frame, so the requests are checked only after another
        // step.
        _host.Step();
        Assert.Equal((1f, 0.02f, false), (Time.timeScale, Time.fixedDeltaTime, TimeRequests.IsFrozen));
    }

    [Fact]
    public void A_hold_set_is_held_while_anyone_holds_it()
    {
        var set = new HoldSet();
        set.Set(_pause, true);
        // Asking twice counts once. A plain counter would stand at 3 after the next line and still
        // be at 1 after both holders let go.
        set.Set(_pause, true);
        set.Set(_hit, true);
        set.Set(_pause, false);
        Assert.True(set.IsHeld);
        set.Set(_hit, false);
        Assert.False(set.IsHeld);
    }
}

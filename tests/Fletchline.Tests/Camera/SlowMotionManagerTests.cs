/*
 * Pins down how SlowMotionManager drives the global clock: TimeScale clamps and sets both
 * Time.timeScale and the physics step, while StartMotion and StopMotion ease between full speed
 * and the configured factor. Eases run on real time, and a callback fires once, only if its ease
 * reaches the end. Each test owns a HeadlessHost and steps it by hand, so elapsed real time is
 * known when the clock is read.
 */
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

public class SlowMotionManagerTests
{
    private const float Factor = 0.05f;   // the configuration's default slow-motion factor

    private static SlowMotionManager Make() => new GameObject("SlowMotion").AddComponent<SlowMotionManager>();

    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    public void TimeScaleIsClampedAndCarriesThePhysicsStep(float value, float stored)
    {
        using var host = new HeadlessHost();
        var slow = Make();
        slow.TimeScale = value;
        Assert.Equal(stored, slow.TimeScale);
        Assert.Equal(stored, Time.timeScale);
        // The physics step shrinks with the clock, 0.25 giving 0.005, but is floored at 0.0001 so
        // that a stopped clock does not yield a zero step.
        Assert.Equal(Math.Max(stored * 0.02f, 0.0001f), Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void ANaNTimeScaleIsIgnored()
    {
        using var host = new HeadlessHost();
        var slow = Make();
        slow.TimeScale = 0.3f;
        // NaN compares false with both bounds, so clamping alone would not catch it; the earlier
        // 0.3 has to survive.
        slow.TimeScale = float.NaN;
        Assert.Equal(0.3f, slow.TimeScale);
        Assert.Equal(0.3f, Time.timeScale);
    }

    //  scale ▲ 1 ─╮
    //          │   ╲__          eased out over 1 real second
    //     0.05 │      ‾‾‾‾───── (the clock then runs 20× slower, the ease does not)
    //          +──────────────▶ real seconds
    [Fact]
    public void StartMotionEasesOutToTheFactorOnRealTimeThenCallsBack()
    {
        using var host = new HeadlessHost();
        // 1/64 is exact in binary, so 32 frames add up to precisely half a second and the midpoint
        // can be compared closely.
        host.FixedDt = 1f / 64f;
        var slow = Make();
        int called = 0;
        slow.StartMotion(1f, () => called++);
        Assert.True(slow.IsSlow);

        host.StepFrames(32);   // half a real second
        // OutQuad gives 0.75 at the midpoint, so the scale is 1 - 0.95 × 0.75 = 0.2875.
        float half = 1f + (Factor - 1f) * Easing.Evaluate(Ease.OutQuad, 0.5f);
        Assert.Equal(half, Time.timeScale, 4);
        Assert.Equal(half * 0.02f, Time.fixedDeltaTime, 5);
        Assert.Equal(0, called);

        host.StepFrames(32);
        Assert.Equal(Factor, Time.timeScale, 5);
        Assert.Equal(Factor, slow.TimeScale, 5);
        Assert.Equal(1, called);
        host.StepSeconds(1f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void TheSlowSpeedIsTheConfiguredFactor()
    {
        using var host = new HeadlessHost();
        TestConfiguration.Use("""{ "SlowMotionFactor": 0.2 }""");
        var slow = Make();
        slow.StartMotion(0.1f);
        host.StepSeconds(0.2f);
        Assert.Equal(0.2f, Time.timeScale, 5);
        Assert.Equal(0.004f, Time.fixedDeltaTime, 6);
    }

    [Fact]
    public void StartMotionWhileSlowDoesNothingAtAll()
    {
        using var host = new HeadlessHost();
        var slow = Make();
        slow.StartMotion(0.2f);
        host.StepSeconds(0.3f);
        // Raises the clock to 0.25 without ending slow motion, so the StartMotion below must
        // neither pull it back to 0.05 nor keep its callback.
        slow.TimeScale += 0.2f;   // a shot at an enemy lifts the clock a little

        int called = 0;
        slow.StartMotion(1f, () => called++);
        host.StepSeconds(2f);
        Assert.Equal(Factor + 0.2f, Time.timeScale, 5);
        Assert.Equal(0, called);
    }

    [Fact]
    public void StopMotionEasesInBackToFullSpeedAndIsIgnoredWhenNotSlow()
    {
        using var host = new HeadlessHost();
        host.FixedDt = 1f / 64f;
        var slow = Make();
        int ignored = 0;
        slow.StopMotion(0.5f, () => ignored++);
        host.StepSeconds(1f);
        Assert.Equal(0, ignored);
        Assert.False(slow.IsSlow);

        slow.StartMotion(0f);
        host.Step();
        Assert.Equal(Factor, Time.timeScale, 5);

        int called = 0;
        slow.StopMotion(1f, () => called++);
        // The flag drops as soon as the ease back begins, not when full speed is reached.
        Assert.False(slow.IsSlow);
        host.StepFrames(32);
        // InQuad gives 0.25 at the midpoint: 0.05 + 0.95 × 0.25 = 0.2875.
        float half = Factor + (1f - Factor) * Easing.Evaluate(Ease.InQuad, 0.5f);
        Assert.Equal(half, Time.timeScale, 4);
        host.StepFrames(32);
        Assert.Equal(1f, Time.timeScale, 5);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 6);
        Assert.Equal(1, called);
    }

    [Fact]
    public void ANewEaseReplacesTheOneRunningAndStartsWhereItIs()
    {
        using var host = new HeadlessHost();
        var slow = Make();
        int startCalled = 0, stopCalled = 0;
        slow.StartMotion(1f, () => startCalled++);
        host.StepSeconds(0.5f);
        float reached = Time.timeScale;

        slow.StopMotion(1f, () => stopCalled++);
        host.Step();
        // One frame of the flat start of the ease adds far less than 0.01; the 1e-4 below leaves
        // room for rounding.
        Assert.True(Time.timeScale >= reached - 1e-4f && Time.timeScale < reached + 0.01f, $"{reached} → {Time.timeScale}: no jump");
        host.StepSeconds(1.1f);
        Assert.Equal(1f, Time.timeScale, 5);
        // A replaced ease drops its callback instead of firing it early.
        Assert.Equal(0, startCalled);
        Assert.Equal(1, stopCalled);
    }

    [Fact]
    public void DestroyingTheManagerKillsItsEase()
    {
        using var host = new HeadlessHost();
        var slow = Make();
        int called = 0;
        slow.StartMotion(1f, () => called++);
        host.StepSeconds(0.3f);
        Orvo.Engine.Object.Destroy(slow.gameObject);
        host.Step();
        // Read after the step that follows Destroy, so the value is compared with later frames and
        // not with the ease still in progress.
        float left = Time.timeScale;
        host.StepSeconds(1f);
        Assert.Equal(left, Time.timeScale);
        Assert.Equal(0, called);
    }

    [Fact]
    public void DestroyingTheManagerMidMotionGivesTheClockBack()
    {
        using var host = new HeadlessHost();
        var slow = Make();
        // Set directly, without StartMotion, so the restore cannot depend on an ease having run.
        slow.TimeScale = 0.1f;
        Orvo.Engine.Object.Destroy(slow.gameObject);
        host.Step();
        Assert.Equal((1f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
    }
}

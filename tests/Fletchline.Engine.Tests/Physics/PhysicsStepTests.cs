using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

public class PhysicsStepTests
{
    // One real second of 60 frames. The slow motion pairs a time scale with fixedDeltaTime = scale × 0.02,
    // which keeps ~50 steps per real second; a step too small for the frame is capped at 4 a frame.
    [Theory]
    [InlineData(1f, 0.02f, 50, 1)]
    [InlineData(0.05f, 0.001f, 50, 1)]
    [InlineData(0.1f, 0.002f, 50, 1)]
    [InlineData(0.3f, 0.006f, 50, 1)]
    [InlineData(1f, 0.001f, 240, 4)]
    [InlineData(0f, 0.02f, 0, 0)]
    public void StepsPerRealSecondFollowTheScaledClock(float timeScale, float fixedDeltaTime, int expectedSteps, int expectedMaxPerFrame)
    {
        using var host = new HeadlessHost();
        Box("anything", Vector3.Zero, Vector3.One);
        Time.timeScale = timeScale;
        Time.fixedDeltaTime = fixedDeltaTime;
        long before = Sim.TotalSteps;
        int maxPerFrame = 0;

        for (int i = 0; i < 60; i++)
        {
            host.Step();
            maxPerFrame = Math.Max(maxPerFrame, Sim.LastFrameSteps);
        }

        Assert.InRange(Sim.TotalSteps - before, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(expectedMaxPerFrame, maxPerFrame);
    }

    [Fact]
    public void AStallIsCappedAndItsBacklogDropped()
    {
        using var host = new HeadlessHost();
        var sim = PhysicsWorldOf(Box("anything", Vector3.Zero, Vector3.One));

        Assert.Equal(PhysicsWorld.MaxStepsPerFrame, sim.TakeSteps(0.5f, 0.02f));
        // The 21 steps beyond the cap are gone: a normal frame afterwards pays for one step at most.
        Assert.InRange(sim.TakeSteps(1f / 60f, 0.02f), 0, 1);
        Assert.Equal(0, sim.TakeSteps(0.01f, 0f));
    }

    [Fact]
    public void SlowMotionSlowsTheFallInRealTime()
    {
        using var host = new HeadlessHost();
        var ball = Body(Sphere("ball", Vector3.Zero, 0.2f));
        Time.timeScale = 0.1f;
        Time.fixedDeltaTime = 0.1f * 0.02f;

        host.StepSeconds(5f);

        // Five real seconds at a tenth of the speed are half a second of fall: 0.5 * 9.81 * 0.5² = 1.23.
        Assert.Equal(1.23f, -ball.transform.position.Y, 0.08f);
    }

    [Fact]
    public void ANewHostStartsWithFreshPhysicsSettings()
    {
        using (var first = new HeadlessHost())
        {
            Box("anything", Vector3.Zero, Vector3.One);
            Physics.gravity = Vector3.Zero;
            Physics.queriesHitTriggers = false;
            Physics.IgnoreLayerCollision(3, 4);
        }

        using var second = new HeadlessHost();

        Assert.Equal(Physics.DefaultGravity, Physics.gravity);
        Assert.True(Physics.queriesHitTriggers);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
        Assert.Null(PhysicsWorld.Current);
    }

    private static PhysicsWorld PhysicsWorldOf(Collider c) => c.PhysicsOwner!;
}

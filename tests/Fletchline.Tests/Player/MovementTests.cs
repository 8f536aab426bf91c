/*
 * Checks forward speed, the ramp jump, direct placement and the animator settings that follow from
 * them. The tests give the runner a command, step the host at its fixed rate and read the
 * SplineFollower, which moves along the track, against the runner's own transform and animator.
 * The number passed to Run, Walk or Wait sets how quickly the speed eases to its target: the
 * higher, the faster.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Player;

public class MovementTests
{
    [Fact]
    public void RunningEasesUpToTheConfiguredSpeedAndTheAnimatorFollows()
    {
        using var scene = new RunnerScene();
        float target = GameConfiguration.Instance.CharacterSpeed;
        scene.Player.Run(2f);
        float last = 0f;
        // 240 steps make 4 s at 60 steps a second, enough to come within half a percent of the
        // target; the upper bound allows no overshoot.
        for (int i = 0; i < 240; i++)
        {
            scene.Host.Step();
            Assert.True(scene.Controller.Speed >= last, "the speed only rises");
            last = scene.Controller.Speed;
        }
        Assert.InRange(scene.Controller.Speed, target * 0.995f, target);
        Assert.Equal(PlayerLocomotion.MovementState.Running, scene.Locomotion.State);
        Assert.Equal(2f, scene.Player.Animator!.GetFloat("Speed"));      // clamped to the blend's top
        Assert.Equal("Run", scene.Player.Animator.GetCurrentStateName(0));
    }

    // Entering an interaction stops within a fraction of a second (20); the finish (15) too; death (1) glides.
    [Theory]
    [InlineData("Walk", 20f, 0.4f)]
    [InlineData("Wait", 15f, 0.5f)]
    [InlineData("Wait", 1f, 4.0f)]
    public void StoppingEasesTheSpeedDown(string how, float smooth, float within)
    {
        using var scene = new RunnerScene();
        scene.Player.Run(2f);
        scene.Host.StepSeconds(4f);
        if (how == "Walk") scene.Player.Walk(smooth);
        else scene.Player.Wait(smooth);
        scene.Host.Step();
        // Read after a single step, so a stop that cut the speed straight to zero would fail here
        // although it passes the later limit.
        Assert.True(scene.Controller.Speed > 5f, "eased, not at once");
        scene.Host.StepSeconds(within);
        Assert.True(scene.Controller.Speed < 0.2f, $"still at {scene.Controller.Speed}");
        Assert.Equal(0f, scene.Locomotion.TargetSpeed);
    }

    /// <summary>
    /// The second peak is 3 units/s × 0.3 s = 0.9 units forward, times tan 33.5° ≈ 0.662, which
    /// gives 0.596. At 10 units/s the same sum gives about 1.99, so the limit of 1 decides the
    /// peak.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(3f, 0.596f)]      // 0.3 s of rise at 3 units/s on a 33.5° ramp
    public void ARampJumpRisesAtMostOneUnitAndComesBackDown(float speed, float expectedPeak)
    {
        using var scene = new RunnerScene();
        GameConfiguration.Instance.CharacterSpeed = speed;
        scene.Player.Run(1000f);                     // at full speed at once
        scene.Host.StepSeconds(0.5f);
        scene.Player.RampJump();
        float peak = 0f;
        bool jumpPose = false;
        for (float t = 0f; t < 1.5f; t += scene.Host.FixedDt)
        {
            scene.Host.Step();
            // Measured against the follower on the track, so it holds the jump alone; it has to
            // match JumpOffset on every frame.
            float height = scene.Player.transform.position.Y - scene.Controller.transform.position.Y;
            Assert.True(height <= 1f + 1e-5f, $"{height} above the track");
            Assert.Equal(scene.Locomotion.JumpOffset, height, 4);
            peak = MathF.Max(peak, height);
            // Collects whether the pose was ever set during the flight, since by the end of the
            // loop it must be off again.
            jumpPose |= scene.Player.Animator!.GetBool("IsJump");
        }
        Assert.InRange(peak, expectedPeak - 0.03f, expectedPeak + 0.001f);
        Assert.True(jumpPose);
        Assert.False(scene.Player.Animator!.GetBool("IsJump"));
        Assert.Equal(0f, scene.Locomotion.JumpOffset);
    }

    [Fact]
    public void SetAbsolutePositionPlacesTheRunnerAtOnce()
    {
        using var scene = new RunnerScene(create: false);
        var player = scene.Create();
        // Create has already placed the runner at 10. Both placements are read without a step, so
        // the transform has to move within the call itself.
        Assert.Equal(10f, scene.Controller.Distance);
        Assert.Equal(new Vector3(0f, 0f, 10f), player.transform.position);
        player.SetAbsolutePosition(55f);
        Assert.Equal(55f, player.transform.position.Z, 3);
    }

    [Fact]
    public void HangingAndUnscaledTimeReachTheAnimator()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(2f);
        scene.Player.Hanging(true);
        scene.Player.UnscaledTimeEnabled(true);
        scene.Host.StepSeconds(0.5f);
        var animator = scene.Player.Animator!;
        Assert.True(animator.GetBool("IsHanging"));
        Assert.Equal("Hanging", animator.GetCurrentStateName(0));
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, animator.updateMode);
        Assert.False(scene.Player.TrailDust!.isEmitting);
        scene.Player.Hanging(false);
        scene.Player.UnscaledTimeEnabled(false);
        // The dust must come back within the Hanging(false) call, as no step follows it.
        Assert.True(scene.Player.TrailDust.isEmitting);
        Assert.Equal(AnimatorUpdateMode.Normal, animator.updateMode);
    }
}

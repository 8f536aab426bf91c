/*
 * Checks how drags and direct Slide calls become a sideways offset and a lean, at several frame
 * rates, at the road's edges, on a bend, while waiting and with time stopped. Drag plays a whole
 * gesture through the host's pointer; the scene's SteeringMode passes the input manager's delta to
 * Slide each frame, and the locomotion carries it out over the following steps. The other tests
 * call Slide themselves, where one unit of steer moves the runner about 5.26 units sideways.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Player;

/// <summary>Sideways steering from real drags (reference pixels of the 1080×1920 screen) through the input manager.</summary>
public class SteeringTests
{
    /// <summary>
    /// Sideways width of one lane in world units; the road's edge at 2 lies less than half a lane
    /// beyond it.
    /// </summary>
    private const float Lane = 1.55f;

    /// <summary>Runs, drags <paramref name="pixels"/> sideways over <paramref name="frames"/> frames, lets go and
    /// settles; the offset and the lean are watched every frame.</summary>
    private static (float Moved, float MaxOffset, float MaxLean, float LeanWhileDragging, float FinalLean) Drag(RunnerScene scene, float pixels, int frames, float settle = 1.5f)
    {
        scene.Player.Run(2f);
        scene.Host.StepSeconds(1f);
        float start = scene.Locomotion.SideOffset;
        float maxOffset = 0f, maxLean = 0f, leanWhileDragging = 0f;
        void Watch()
        {
            maxOffset = MathF.Max(maxOffset, MathF.Abs(scene.Locomotion.SideOffset));
            maxLean = MathF.Max(maxLean, MathF.Abs(scene.Lean));
        }
        var from = new Vector2(540f, 1300f);
        scene.Host.PointerDown(from.X, from.Y);
        // The press gets a frame of its own, so the first move is measured from a pointer that is
        // already down.
        scene.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            // Each position is worked out from the start and not added up, so rounding does not
            // build up: 150 pixels over 10 frames give 15 a frame, and the last one lands on the
            // full distance.
            scene.Host.PointerMove(from.X + pixels * i / frames, from.Y);
            scene.Host.Step();
            Watch();
            // Keeps the sign of the strongest lean, which maxLean drops, so that a caller can
            // check the direction.
            if (MathF.Abs(scene.Lean) > MathF.Abs(leanWhileDragging)) leanWhileDragging = scene.Lean;
        }
        // Released where the last move ended, so letting go adds no further drag.
        scene.Host.PointerUp(from.X + pixels, from.Y);
        int settleFrames = (int)(settle / scene.Host.FixedDt);
        for (int i = 0; i < settleFrames; i++)
        {
            scene.Host.Step();
            Watch();
        }
        return (scene.Locomotion.SideOffset - start, maxOffset, maxLean, leanWhileDragging, scene.Lean);
    }

    // The phone game's feel: about 150 reference pixels of drag for one lane, at any frame rate and whether
    // the drag is a flick or slow.
    [Theory]
    [InlineData(60, 150f, 10)]
    [InlineData(60, -150f, 10)]
    [InlineData(60, 150f, 2)]
    [InlineData(60, 150f, 45)]
    [InlineData(30, 150f, 5)]
    [InlineData(120, 150f, 20)]
    [InlineData(144, 150f, 24)]
    public void About150ReferencePixelsOfDragCarryTheRunnerOneLane(int fps, float pixels, int frames)
    {
        using var scene = new RunnerScene(1f / fps);
        var (moved, _, _, lean, finalLean) = Drag(scene, pixels, frames);

        // The sign carries through: -150 pixels give -1 lane, and the allowed range becomes -1.63
        // to -1.47.
        float lanes = pixels / 150f;
        Assert.InRange(moved, lanes * Lane - 0.08f * MathF.Abs(lanes), lanes * Lane + 0.08f * MathF.Abs(lanes));
        Assert.Equal(MathF.Sign(pixels), MathF.Sign(lean));   // turned toward the way it slides
        Assert.InRange(finalLean, -0.5f, 0.5f);               // and straight again once it stops
    }

    [Theory]
    [InlineData(1500f, 10)]
    [InlineData(-1500f, 10)]
    [InlineData(4000f, 1)]
    [InlineData(-20000f, 1)]
    [InlineData(20000f, 3)]
    public void LargeDragsStopAtTheRoadsEdgeAndNeverLeanPast60Degrees(float pixels, int frames)
    {
        using var scene = new RunnerScene();
        var (moved, maxOffset, maxLean, _, _) = Drag(scene, pixels, frames);

        // Watched on every frame, so even a brief overshoot past the edge fails. At about 150
        // pixels a lane, 1500 pixels ask for some 15.5 units, far more than the 2 allowed.
        Assert.True(maxOffset <= 2f, $"offset reached {maxOffset}");
        Assert.Equal(2f * MathF.Sign(pixels), scene.Locomotion.SideOffset, 4);
        Assert.True(maxLean <= PlayerLocomotion.MaxLean, $"lean reached {maxLean}");
        // The lower bound keeps the lean limit from being met by a runner that hardly leans at
        // all.
        Assert.True(maxLean > 50f, $"a big drag leans hard ({maxLean})");
        Assert.Equal(2f * MathF.Sign(pixels), moved, 4);
    }

    [Fact]
    public void OnABendTheOffsetIsAcrossTheTrackToTheRight()
    {
        using var scene = new RunnerScene(bend: true);
        // The track curves from z = 60 on, so this lies well inside the bend, where the track's
        // right is no longer the world's X axis.
        scene.Player.SetAbsolutePosition(150f);
        scene.Player.Run(2f);
        scene.Locomotion.Slide(Lane / 5.26f);
        scene.Host.StepSeconds(1f);

        var player = scene.Player.transform.position;
        var centre = scene.Controller.transform.position;
        var across = player - centre;
        var right = scene.Controller.transform.right;
        Assert.InRange(across.Length(), Lane - 0.05f, Lane + 0.05f);
        // A dot product of 1 means the offset points straight along the track's right, with no
        // part of it forward, backward or up.
        Assert.InRange(Vector3.Dot(Vector3.Normalize(across), right), 0.999f, 1.001f);
    }

    [Fact]
    public void AWaitingRunnerIgnoresSteeringAndAWalkingOneStillSlides()
    {
        using var scene = new RunnerScene();
        scene.Locomotion.Slide(0.3f);
        scene.Host.StepSeconds(1f);
        Assert.Equal(0f, scene.Locomotion.SideOffset);        // in the menu (waiting) nothing moves sideways

        scene.Player.Walk(20f);
        // 0.3 × 5.26 is about 1.58. Had the steer given while waiting been kept, the two together
        // would ask for about 3.16 and end at the edge, 2, outside the range.
        scene.Locomotion.Slide(0.3f);
        scene.Host.StepSeconds(1f);
        Assert.InRange(scene.Locomotion.SideOffset, 1.5f, 1.65f);
    }

    [Fact]
    public void AStoppedClockHoldsTheRunnerWhereItIs()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(2f);
        scene.Host.StepSeconds(1f);
        // Given before the clock stops and with no step between, so the whole steer is still
        // pending when time stands still.
        scene.Locomotion.Slide(0.1f);
        float distance = scene.Controller.Distance;
        Time.timeScale = 0f;
        scene.Host.StepSeconds(1f);
        Assert.Equal(0f, scene.Locomotion.SideOffset);
        Assert.Equal(distance, scene.Controller.Distance);
        Time.timeScale = 1f;
        scene.Host.StepSeconds(1f);
        // 0.1 × 5.26 is about 0.53, so the steer is neither lost nor applied twice.
        Assert.InRange(scene.Locomotion.SideOffset, 0.5f, 0.55f);   // the pending steer is carried out afterwards
    }
}

/*
 * Runs the real game with chosen obstacles at known distances and checks hearts, jumps, fractures
 * and transparency. A test starts a run, clears the level's own obstacles, places its own through
 * PlaceAhead and then steps the host until the runner has met them. The order matters: PlaceAhead
 * measures from where the runner is at that moment, and clearing later would remove the placed
 * obstacle too.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Flow;

/// <summary>A runner meeting obstacles on the road: blocks hurt once, steering round them is safe, ramps launch.</summary>
public sealed class ObstacleRunTests
{
    /// <summary>Puts an obstacle <paramref name="ahead"/> units in front of the runner, as the editor would.</summary>
    private static Obstacle PlaceAhead(GameSceneFixture game, ObstacleType type, int lane, float ahead)
    {
        var manager = game.Manager.ObstacleManager!;
        float distance = game.Player.Locomotion.Controller!.Distance + ahead;
        // The new obstacle is found as the difference between the lists before and after Add. This
        // needs Obstacles to return a snapshot: with a live list the difference would be empty and
        // Single would throw.
        var before = manager.Obstacles;
        Assert.True(manager.Add(type, lane, distance, game.Mode.Track!));
        return manager.Obstacles.Except(before).Single();
    }

    /// <summary>
    /// The runner starts in lane 0. It hits a block there unless it steers to lane 1, and it also
    /// stays clear of a block in lane 1 by steering to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(1, -1, 0)]
    public void ARunnerInTheBlockedLaneLosesOneHeartAndOneWhoSteersRoundLosesNone(int blockLane, int steer, int heartsLost)
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.3f);
        game.Manager.ObstacleManager!.Clear();
        PlaceAhead(game, ObstacleType.Cube2x1, blockLane, 14f);
        int hearts = game.Hearts;
        if (steer != 0) game.SteerLanes(steer);

        // Long enough to cover the 14 units to the block, as the first row shows by losing its
        // heart within this time.
        game.Host.StepSeconds(3f);

        Assert.Equal(hearts - heartsLost, game.Hearts);
    }

    /// <summary>
    /// With 1.5 units between them the second block, 15.5 ahead, is met while the first hit still
    /// protects the runner, so one heart goes. With 12 units it stands 26 ahead, the protection is
    /// over and a second heart goes.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1)]
    [InlineData(12f, 2)]
    public void BlocksRunIntoWithinTheProtectionWindowCostOneHeartBetween(float apart, int heartsLost)
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.3f);
        game.Manager.ObstacleManager!.Clear();
        PlaceAhead(game, ObstacleType.Cube2x1, 0, 14f);
        PlaceAhead(game, ObstacleType.Cube2x1, 0, 14f + apart);
        int hearts = game.Hearts;

        game.Host.StepSeconds(4f);

        Assert.Equal(hearts - heartsLost, game.Hearts);
    }

    [Fact]
    public void ABlockRunIntoBreaksIntoPiecesThatFlyAndComeBackWhole()
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.3f);
        var manager = game.Manager.ObstacleManager!;
        manager.Clear();
        var block = PlaceAhead(game, ObstacleType.Cube2x1, 0, 10f);
        var item = block.GetComponentInChildren<ObstacleItem>()!;
        // Passing true includes inactive objects, so fractures still waiting in the pool are found
        // before any block breaks. The search after the hit leaves it out and sees only active
        // ones.
        var fractures = manager.Pool!.GetComponentsInChildren<FractureItem>(true);
        // The local positions are copied before the break, because the flying pieces change them;
        // the copy is the measure both for how far they flew and for their return.
        var layouts = fractures.ToDictionary(f => f, f => f.Pieces.Select(p => p.transform.localPosition).ToArray());

        Assert.True(game.Host.StepUntil(() => !item.IsShown, 3f), "the runner never broke the block");
        var fracture = Assert.Single(manager.Pool!.GetComponentsInChildren<FractureItem>(), f => f.IsFractured);
        Assert.Equal(item.transform.position, fracture.transform.position);
        game.Host.StepSeconds(0.3f);
        // Pieces are matched to their first positions by index, so this relies on Pieces keeping
        // its order.
        var moved = fracture.Pieces.Select((p, i) => System.Numerics.Vector3.Distance(p.transform.localPosition, layouts[fracture][i])).ToArray();
        Assert.All(moved, d => Assert.True(d > 0.2f, $"a piece moved only {d}"));
        Assert.True(fracture.Pieces[0].transform.localScale.X < 1f, "the pieces do not shrink");

        game.Host.StepSeconds(1f);
        // About 1.3 s after the break the fracture is inactive again and its pieces are back at
        // their exact first positions, ready for another use.
        Assert.False(fracture.gameObject.activeSelf);
        Assert.Equal(layouts[fracture], fracture.Pieces.Select(p => p.transform.localPosition).ToArray());
    }

    /// <summary>
    /// At 0 the runner passes over the middle of the ramp body and is thrown; at 1.8 units to the
    /// side it passes without a jump.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.8f, false)]
    public void ARampThrowsTheRunnerIntoAJumpOnlyWhenItPassesCloseToTheRampBody(float across, bool jumps)
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.3f);
        game.Manager.ObstacleManager!.Clear();
        var ramp = (RampObstacle)PlaceAhead(game, ObstacleType.Ramp, 0, 24f);
        int hearts = game.Hearts;

        Assert.True(game.Host.StepUntil(() => ramp.IsShown, 3f), "the ramp never came up");
        var body = ramp.Body!;
        // Where across the road it comes up is drawn afresh each time; the test puts it where it needs it.
        body.localPosition = new System.Numerics.Vector3(across, body.localPosition.Y, body.localPosition.Z);
        bool jumped = false;
        // Stops at a jump or when the contact sensor switches off, whichever comes first. The |=
        // keeps a jump seen in one frame even if a later frame no longer reports it. The result is
        // ignored, since the checks below decide.
        game.Host.StepUntil(() => (jumped |= game.Player.Locomotion.IsJump) || !ramp.Ramp!.Enabled, 4f);
        // Gives a jump that begins just after the sensor switched off a few more frames to show.
        game.Host.StepSeconds(0.1f);
        jumped |= game.Player.Locomotion.IsJump;

        Assert.Equal(jumps, jumped);
        Assert.False(ramp.Ramp!.Enabled, "the contact sensor still listens after the runner passed");
        Assert.Equal(hearts, game.Hearts);
    }

    [Fact]
    public void WhatStandsInTheAimingCamerasViewTurnsSeeThroughAndHoldsStillUntilTheViewMovesOn()
    {
        using var game = new GameSceneFixture();
        // Long enough for the camera to have swung round behind the runner.
        game.StartRun(2.5f);
        game.Manager.ObstacleManager!.Clear();
        // An animated type is needed here, since the test also checks that the obstacle's motion
        // is paused while it is in view.
        var block = PlaceAhead(game, ObstacleType.Cube2x1LRAnim, 0, 9f);
        var item = block.GetComponentInChildren<ObstacleItem>()!;
        var motion = block.GetComponentInChildren<ObstacleMotion>()!;
        var renderer = item.GetComponent<Orvo.Engine.MeshRenderer>()!;
        var camera = game.Manager.InteractionCamera!;

        camera.Enable = true;
        game.Host.StepSeconds(0.05f);
        Assert.True(renderer.material!.color.a < 1f, "the item in view stays opaque");
        Assert.True(motion.Paused);

        // Switching the camera off has to undo both effects: the alpha returns to exactly 1 and
        // the motion runs on.
        camera.Enable = false;
        game.Host.StepSeconds(0.05f);
        Assert.Equal(1f, renderer.material!.color.a);
        Assert.False(motion.Paused);
    }
}

/*
 * Checks how a run ends, from touching the finish block to the Finished event. The first test lets
 * the runner reach a real block taken from the track's pool and follows the whole sequence; the
 * second calls the steps by hand to find which of them raises the event.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Player;

public class FinishTests
{
    /// <summary>The track's own finish block, standing across the road at <paramref name="z"/>.</summary>
    private static FinishBlock FinishAt(float z)
    {
        // Registration has to come first, since the track manager's prefab, whose pool supplies
        // the block, is loaded by name on the next line.
        TrackContent.Register();
        var pool = Resources.LoadPrefab(TrackContent.TrackManagerResource)!.Instantiate().GetComponent<PoolManager>()!;
        var block = pool.Get<FinishBlock>(TrackManager.FinishBlockId)!;
        block.transform.position = new Vector3(0f, 0f, z);
        return block;
    }

    [Fact]
    public void CrossingTheFinishStopsTurnsCelebratesAndFinishesOnce()
    {
        using var scene = new RunnerScene();
        var finish = FinishAt(40f);
        int crossings = 0;
        finish.Crossed += (_, runner) => { Assert.Same(scene.Player, runner); crossings++; };
        int finished = 0;
        float finishedAt = -1f;
        // The distance is caught inside the handler because the runner glides on while it slows,
        // so a later reading would lie further along the track.
        scene.Player.Finished += () => { finished++; finishedAt = scene.Controller.Distance; };
        scene.Player.Run(2f);

        Assert.True(scene.Host.StepUntil(() => finished > 0, 10f));
        Assert.Equal(1, crossings);
        // The runner's trigger reached the block (its radius before the block's near face).
        float face = 40f - finish.Unit * 0.5f - PlayerTemplate.TriggerRadius;
        Assert.InRange(finishedAt, face - 0.3f, face + 0.3f);
        Assert.Equal(PlayerLocomotion.MovementState.Waiting, scene.Locomotion.State);
        scene.Host.StepSeconds(0.5f);
        var animator = scene.Player.Animator!;
        Assert.Equal("Turn", animator.GetCurrentStateName(0));
        Assert.Equal("Victory", animator.GetCurrentStateName(1));
        Assert.True(scene.Controller.Speed < 0.1f);
        // Two more seconds give a repeated trigger contact or the end of the victory animation the
        // chance to raise Finished again.
        scene.Host.StepSeconds(2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void OnlyVictoryFinishes()
    {
        using var scene = new RunnerScene();
        int finished = 0;
        scene.Player.Finished += () => finished++;
        scene.Player.Run(2f);
        scene.Host.StepSeconds(1f);
        scene.Player.Wait(15f);
        scene.Player.Turn();
        scene.Host.StepSeconds(1f);
        Assert.Equal(0, finished);
        // The count is read with no step in between, so Victory itself must raise the event
        // synchronously.
        scene.Player.Victory();
        Assert.Equal(1, finished);
    }
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.Player;

/// <summary>A stand-in finish line: a trigger across the road that plays the finish sequence on the runner.</summary>
internal sealed class FinishLine : MonoBehaviour
{
    public int Crossings { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponentInParent<Orvo.Fletchline.Player>();
        if (player is null) return;
        Crossings++;
        player.Wait(15f);
        player.Turn();
        player.Victory();
    }

    public static FinishLine At(float z)
    {
        var go = new GameObject("Finish");
        go.transform.position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(5f, 2f, 0.5f);
        box.center = new Vector3(0f, 1f, 0f);
        return go.AddComponent<FinishLine>();
    }
}

public class FinishTests
{
    [Fact]
    public void CrossingTheFinishStopsTurnsCelebratesAndFinishesOnce()
    {
        using var scene = new RunnerScene();
        var finish = FinishLine.At(40f);
        int finished = 0;
        float finishedAt = -1f;
        scene.Player.Finished += () => { finished++; finishedAt = scene.Controller.Distance; };
        scene.Player.Run(2f);

        Assert.True(scene.Host.StepUntil(() => finished > 0, 10f));
        Assert.Equal(1, finish.Crossings);
        // The runner's trigger reached the line (its radius before the line's near face).
        Assert.InRange(finishedAt, 39.75f - PlayerTemplate.TriggerRadius - 0.3f, 39.75f - PlayerTemplate.TriggerRadius + 0.3f);
        Assert.Equal(PlayerLocomotion.MovementState.Waiting, scene.Locomotion.State);
        scene.Host.StepSeconds(0.5f);
        var animator = scene.Player.Animator!;
        Assert.Equal("Turn", animator.GetCurrentStateName(0));
        Assert.Equal("Victory", animator.GetCurrentStateName(1));
        Assert.True(scene.Controller.Speed < 0.1f);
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
        scene.Player.Victory();
        Assert.Equal(1, finished);
    }
}

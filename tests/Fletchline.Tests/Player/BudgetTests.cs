namespace Fletchline.Tests.Player;

/// <summary>A running, steering runner makes no garbage (its speed is measured in the benchmarks).</summary>
public class BudgetTests
{
    [Fact]
    public void ARunningSteeringRunnerAllocatesNothingPerFrame()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(2f);
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                scene.Locomotion.Slide(i % 60 < 30 ? 0.02f : -0.02f);
                scene.Host.Step();
            }
        }
        Frames(240);                                   // warm-up: every path taken once

        Assert.Equal(0, Allocations.Least(() => Frames(200)));
        Assert.True(scene.Controller.Distance > 100f);
    }
}

using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Window;

/// <summary>Under a fixed step, a window's frames are game time whatever they take to draw.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFixedStepTests
{
    public WindowFixedStepTests(XvfbDisplay display) => display.UseInThisProcess();

    private sealed class SlowFrames : MonoBehaviour
    {
        public readonly List<float> Steps = new();

        protected override void Update()
        {
            Steps.Add(Time.deltaTime);
            // A frame that takes long to draw, as on a loaded machine.
            Thread.Sleep(25);
        }
    }

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void SlowFramesStepTheFixedStepOrTheTimeTheyTook(bool fixedStep)
    {
        const int frames = 12;
        var options = GameLauncher.WindowOptionsFor(new PlayOptions { FixedStep = fixedStep, QuitAfterFrames = frames, Width = 160, Height = 120 });
        float gameTime;
        List<float> steps;
        using (var host = WindowHost.Open(options with { Resizable = false, Msaa = false }))
        {
            var slow = new GameObject("slow").AddComponent<SlowFrames>();
            host.Run();
            steps = slow.Steps;
            gameTime = Time.time;
        }

        Assert.Equal(frames, steps.Count);
        if (fixedStep)
        {
            Assert.All(steps, dt => Assert.Equal(GameLauncher.FixedStepSeconds, dt));
            Assert.Equal(frames * GameLauncher.FixedStepSeconds, gameTime, 4);
        }
        else
        {
            // The first frame is a nominal one; every later one is at least as long as its sleep.
            Assert.All(steps.Skip(1), dt => Assert.True(dt >= 0.024f, $"a frame of {dt} s"));
        }
    }
}

/*
 * Measures the runner and prints the figures without asserting anything: how far and how hard it
 * leans for a given drag, what a frame costs in time and memory, and which part of the runner that
 * time goes to. Each measurement lets the scene run for two or three seconds first, so the
 * start-up is left out. Times are wall-clock values and vary with the machine and its load.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Fletchline.Tests.Player;

public class ProbeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Several rows spread the same 150 pixels over the same sixth of a second at different frame
    /// rates (10 frames at 60, 5 at 30, 20 at 120, 24 at 144), so their results can be compared
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 150f, 10)]
    [InlineData(1f / 60f, 150f, 2)]
    [InlineData(1f / 60f, 150f, 30)]
    [InlineData(1f / 30f, 150f, 5)]
    [InlineData(1f / 120f, 150f, 20)]
    [InlineData(1f / 144f, 150f, 24)]
    [InlineData(1f / 60f, 1500f, 10)]
    [InlineData(1f / 60f, 4000f, 1)]
    public void Probe(float dt, float pixels, int frames)
    {
        using var scene = new RunnerScene(dt);
        scene.Player.Run(2f);
        scene.Host.StepSeconds(2f);
        float maxLean = 0f;
        float start = scene.Locomotion.SideOffset;
        var from = new Vector2(400, 1200);
        scene.Host.PointerDown(from.X, from.Y);
        scene.Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            scene.Host.PointerMove(from.X + pixels * i / frames, from.Y);
            scene.Host.Step();
            maxLean = MathF.Max(maxLean, MathF.Abs(scene.Lean));
        }
        scene.Host.PointerUp(from.X + pixels, from.Y);
        float t = 0;
        float at90 = -1;
        for (int i = 0; i < (int)(2f / dt); i++)
        {
            scene.Host.Step();
            t += dt;
            maxLean = MathF.Max(maxLean, MathF.Abs(scene.Lean));
        }
        output.WriteLine($"dt={1/dt:0} px={pixels} frames={frames}: moved {scene.Locomotion.SideOffset - start:0.000} maxLean {maxLean:0.0} {at90}");
    }
}

public class ProbeCostTests(ITestOutputHelper output)
{
    [Fact]
    public void Cost()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(2f);
        scene.Host.StepSeconds(3f);
        // The counter covers the current thread alone, so allocations made on other threads do not
        // appear in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 600; i++)
        {
            // Thirty small steers to one side are followed by thirty back, so the runner keeps
            // swinging about the middle and sideways movement stays part of the measured work.
            scene.Player.Locomotion.Slide(i % 60 < 30 ? 0.01f : -0.01f);

            scene.Host.Step();
        }
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"allocated {allocated} bytes, {sw.Elapsed.TotalMilliseconds / 600 * 1000:0.0} us per frame");
        // Read again after the line above has been printed, so the text's own allocation is not
        // counted. Comparing the two passes separates one-time allocations from those that recur.
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            scene.Player.Locomotion.Slide(i % 60 < 30 ? 0.01f : -0.01f);
            scene.Host.Step();
        }
        output.WriteLine($"allocated again {GC.GetAllocatedBytesForCurrentThread() - before} bytes");
        var empty = System.Diagnostics.Stopwatch.StartNew();
        scene.Player.Destruct();
        scene.Host.Step();
        // Restarted here so that destroying the runner and the step after it are not timed.
        empty.Restart();
        for (int i = 0; i < 600; i++) scene.Host.Step();
        output.WriteLine($"without player {empty.Elapsed.TotalMilliseconds / 600 * 1000:0.0} us per frame");
    }
}

public class ProbeBreakdownTests(ITestOutputHelper output)
{
    [Fact]
    public void Breakdown()
    {
        // Most variants run twice and "all" three times, so one-time costs such as JIT compilation
        // show up as a difference between repeats.
        foreach (var what in new[] { "all", "noanim", "nophysics", "nobones", "notrigger", "all", "noanim", "nophysics", "nobones", "notrigger", "nodust", "bare", "all" })
        {
            using var scene = new RunnerScene();
            scene.Player.Run(2f);
            if (what == "noanim") scene.Player.Animator!.enabled = false;
            if (what == "nophysics")
                foreach (var c in scene.Player.GetComponentsInChildren<Orvo.Engine.Collider>(true)) c.enabled = false;
            // Unlike "nophysics", this leaves the triggers on and switches off just the solid
            // colliders; "notrigger" below does the reverse for the collider on the root.
            if (what == "nobones")
                foreach (var c in scene.Player.GetComponentsInChildren<Orvo.Engine.Collider>(true)) if (!c.isTrigger) c.enabled = false;
            if (what == "notrigger") scene.Player.GetComponent<Orvo.Engine.Collider>()!.enabled = false;
            if (what == "nodust") scene.Player.TrailDust!.gameObject.SetActive(false);
            if (what == "bare") scene.Player.gameObject.SetActive(false);
            scene.Host.StepSeconds(3f);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < 3000; i++) scene.Host.Step();
            // Milliseconds divided by 3000 frames, times 1000, give microseconds per frame: 300 ms
            // in total would print as 100.
            output.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds / 3000 * 1000:0.0} us per frame");
        }
    }
}

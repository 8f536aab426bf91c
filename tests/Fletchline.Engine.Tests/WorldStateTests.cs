/*
 * Time, Physics, Screen and the like are used as statics but answer for the world of the current
 * host. The tests run hosts one after another, on two threads at once and nested on one thread,
 * and check that each sees its own values. The last two cover having no host at all and letting go
 * of destroyed objects.
 */
using System.Numerics;
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

/// <summary>Each host's world keeps its own clock, input, scene and settings: nothing of one run reaches another.</summary>
public class WorldStateTests
{
    private sealed class Spinner : Behaviour
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_new_host_starts_from_the_defaults_whatever_the_last_one_changed()
    {
        using (var first = new HeadlessHost())
        {
            Time.timeScale = 0.25f;
            Physics.gravity = Vector3.Zero;
            LayerMask.SetName(9, "Enemy");
            RenderSettings.fog = true;
            Screen.SetSize(10, 20);
            // The scale of 0.25 slows time but not the frame count, so three steps still count as
            // 3.
            first.StepFrames(3);
            Assert.Equal(3, Time.frameCount);
        }

        using var second = new HeadlessHost();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Physics.DefaultGravity, Physics.gravity);
        // -1 is the answer for a name that no layer has.
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
        Assert.False(RenderSettings.fog);
        Assert.Equal((1080, 1920), (Screen.width, Screen.height));
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public void Two_hosts_stepped_on_two_threads_at_once_keep_their_own_clocks_and_scenes()
    {
        const int frames = 2_000;
        var results = new (int Frames, float Time, int Updates, int Objects)[2];
        var scales = new[] { 1f, 0.5f };
        using var start = new Barrier(2);
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            // A copy for each thread: the lambdas would otherwise share the loop variable, which
            // moves on before they read it.
            int index = t;
            threads[t] = new Thread(() =>
            {
                // Created on the thread that steps it, so that the statics used below resolve to
                // this host.
                using var host = new HeadlessHost(0.01f);
                Time.timeScale = scales[index];
                var spinner = new GameObject("spinner " + index).AddComponent<Spinner>();
                // One extra object for the first thread and two for the second; with the spinner
                // that makes 2 and 3, so mixed-up scenes would show in the counts.
                for (int i = 0; i <= index; i++) new GameObject("extra");
                // Holds both threads until both worlds are built, so their steps really overlap.
                start.SignalAndWait();
                for (int i = 0; i < frames; i++)
                {
                    host.Step();
                    if (i % 100 == 0) Thread.Yield();
                }
                results[index] = (Time.frameCount, Time.time, spinner.Updates, host.World.ObjectCount);
            });
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();

        // 2,000 frames of 0.01 s give 20 s at full scale and 10 s at half. Rounding absorbs the
        // error of adding that many floats.
        Assert.Equal((frames, 20f, frames, 2), (results[0].Frames, MathF.Round(results[0].Time, 3), results[0].Updates, results[0].Objects));
        Assert.Equal((frames, 10f, frames, 3), (results[1].Frames, MathF.Round(results[1].Time, 3), results[1].Updates, results[1].Objects));
    }

    [Fact]
    public void Between_frames_each_host_reaches_its_own_world_through_its_scope()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();   // made last: current between frames
        Time.timeScale = 0.5f;
        // Makes a's world current until the scope is disposed, after which b is current again with
        // its scale of 0.5.
        using (a.Enter())
        {
            Assert.Equal(1f, Time.timeScale);
            new GameObject("in a");
        }
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(1, a.World.ObjectCount);
        Assert.Equal(0, b.World.ObjectCount);
    }

    [Fact]
    public void Without_a_host_the_console_still_writes_and_the_scene_says_what_is_missing()
    {
        Debug.Log("said with no host");
        Assert.Empty(Debug.History);
        var e = Assert.Throws<InvalidOperationException>(() => new GameObject("nowhere"));
        // The message has to name the type to create, so that whoever meets the error knows what
        // to do.
        Assert.Contains("HeadlessHost", e.Message);
    }

    [Fact]
    public void A_destroyed_renderer_leaves_the_registry_at_the_end_of_its_frame_even_if_nothing_reads_it()
    {
        using var host = new HeadlessHost();
        var weak = MakeAndDestroyCamera(host);
        host.Step();
        GC.Collect();
        // Objects with finalizers survive the first collection; waiting for those and collecting
        // again clears what they kept alive.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(weak.IsAlive);
    }

    // Kept out of line so that no local of the test's own frame holds the camera.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDestroyCamera(HeadlessHost host)
    {
        var go = new GameObject("camera");
        go.AddComponent<Camera>();
        // Lets the camera live through a whole frame before it is destroyed.
        host.Step();
        Object.Destroy(go);
        // Watching the game object also covers the camera: a registry still holding the component
        // would keep its game object reachable.
        return new WeakReference(go);
    }
}

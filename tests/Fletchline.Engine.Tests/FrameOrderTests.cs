/*
 * Records what hooks, routines, posted work and systems write to the shared Journal during a host
 * step, and compares the lines with the expected sequence. Journal.During isolates the lines of
 * one action, while Journal.Clear drops what setup wrote. The ordering tests first take a step to
 * get past first-frame work, then examine a later one. The remaining tests read Time after
 * stepping, to pin how scaling, clamping and a fixed step reach the clock.
 */
using System.Collections;
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

public class FrameOrderTests : HostFixture
{
    /// <summary>
    /// Drives one of every kind of frame work from its hooks: routines waiting a frame and the end of the
    /// frame, posted work, a short-lived object destroyed the frame it is made, a scene load.
    /// </summary>
    private sealed class Probe : Recorder
    {
        /// <summary>
        /// Read only after the first update's early return, so setting it affects the second update
        /// at the earliest.
        /// </summary>
        public bool LoadSceneNextUpdate;

        protected override void Update()
        {
            base.Update();
            // Relies on base.Update having counted this call already. The first update only
            // prepares: it starts the endless routines once and makes an object whose Start falls
            // in the next frame.
            if (Updates == 1)
            {
                StartCoroutine(EveryFrame());
                StartCoroutine(EveryEndOfFrame());
                Create("Newcomer").LogUpdates = false;
                return;
            }
            // Needs a synchronization context to be current while hooks run; with none, this line
            // would throw. The post comes from Update, yet its line is expected after the late
            // systems.
            SynchronizationContext.Current!.Post(static _ => Journal.Add("posted work"), null);
            // Create wakes the object at once, so Awake and OnEnable are logged inside this
            // update. Destroy only queues it, so its OnDisable and OnDestroy come at the end of
            // the frame, with no Start between.
            Destroy(Create("Ephemeral").gameObject);
            if (LoadSceneNextUpdate) SceneManager.LoadScene(77);
        }

        private static IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding before logging means a line marks a resumption, not the call that
                // started the routine.
                yield return null;
                Journal.Add("routine");
            }
        }

        private static IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Journal.Add("end-of-frame routine");
            }
        }
    }

    private sealed class PointerWatcher : MonoBehaviour
    {
        protected override void Start() => Journal.Add($"Start sees pointer down: {Input.GetMouseButtonDown(0)}");
    }

    [Fact]
    public void A_step_runs_every_phase_in_the_documented_order()
    {
        SceneManager.RegisterScene(77, "Next", static () => Journal.Add("scene built"));
        Host.World.Physics = new RecordingSystem("physics");
        Host.World.LateSystems.Add(new RecordingSystem("late system"));
        Host.World.EndOfFrameSystems.Add(new RecordingSystem("end-of-frame system"));

        // The probe must outlive the scene load it triggers itself, hence DontDestroyOnLoad; the
        // check after the frame depends on it.
        var creation = Journal.During(() => Object.DontDestroyOnLoad(Recorder.Create<Probe>("Probe")));
        Assert.Equal(["Probe.Awake", "Probe.OnEnable"], creation);

        Host.Step();          // the probe starts its routines and makes the newcomer

        var probe = Object.FindObjectOfType<Probe>()!;
        probe.LoadSceneNextUpdate = true;
        // Made after the newcomer, so its Start comes second. It logs nothing else, so its removal
        // by the scene load leaves no line in the expected list.
        new GameObject("watcher").AddComponent<PointerWatcher>();
        // Queued before the step, so the press is visible to Start only if input is taken in ahead
        // of the starts.
        Host.PointerDown(10, 10);
        var frame = Journal.During(Host.Step);

        Assert.Equal(
        [
            "Newcomer.Start",                  // 2 starts, in order of creation, after 1 the input snapshot
            "Start sees pointer down: True",
            "Probe.Update",                    // 3 updates; the ephemeral object wakes inside it
            "Ephemeral.Awake",
            "Ephemeral.OnEnable",
            "routine",                         //   then routines
            "physics",                         // 4
            "Probe.LateUpdate",                // 5
            "late system",
            "posted work",                     // 6
            "end-of-frame routine",            // 7 end-of-frame routines, destruction, scene load, systems
            "Ephemeral.OnDisable",
            "Ephemeral.OnDestroy",
            "Newcomer.OnDisable",
            "Newcomer.OnDestroy",
            "scene built",
            "end-of-frame system",
        ], frame);
        Assert.True(Object.Exists(probe));
        Assert.Equal(77, SceneManager.ActiveScene.buildIndex);
    }

    [Fact]
    public void Behaviours_update_in_creation_order_and_newcomers_wait_for_the_next_frame()
    {
        var first = Recorder.Create("First");
        Recorder.Create("Second");
        Host.Step();
        Journal.Clear();

        // Created during First's update: it wakes at once but neither starts nor updates this frame.
        var spawner = first.gameObject.AddComponent<Spawner>();
        Host.Step();
        // Lines of the spawned object are split off and checked on their own; a Start or Update in
        // its first frame would make the second list too long.
        Assert.Equal(["First.Update", "Second.Update", "First.LateUpdate", "Second.LateUpdate"],
            Journal.Lines.Where(l => !l.StartsWith("Spawned")).ToList());
        Assert.Equal(["Spawned.Awake", "Spawned.OnEnable"], Journal.Lines.Where(l => l.StartsWith("Spawned")).ToList());
        Assert.True(spawner.Spawned);

        Journal.Clear();
        Host.Step();
        // The && binds tighter than the ||: this keeps lines ending in Start, plus those ending in
        // Update without Late. LateUpdate also ends in Update and would otherwise slip in.
        Assert.Equal(["Spawned.Start", "First.Update", "Second.Update", "Spawned.Update"], Journal.Lines.Where(l => l.EndsWith("Start") || l.EndsWith("Update") && !l.Contains("Late")).ToList());
    }

    private sealed class Spawner : MonoBehaviour
    {
        public bool Spawned;

        protected override void Update()
        {
            if (Spawned) return;
            // Set before creating, so later updates return early and a single object is spawned.
            Spawned = true;
            Recorder.Create("Spawned");
        }
    }

    [Fact]
    public void The_clock_advances_before_the_frame_runs()
    {
        Time.timeScale = 0.5f;
        Host.StepFrames(3);
        Assert.Equal(3, Time.frameCount);
        // Three steps of 1/60 s give 3/60 s unscaled; at half scale each adds 0.5/60 s, so scaled
        // time is 1.5/60 s.
        Assert.Equal(3 / 60f, Time.unscaledTime, 5);
        Assert.Equal(1.5f / 60f, Time.time, 5);
        Assert.Equal(0.5f / 60f, Time.deltaTime, 6);
        Assert.Equal(1 / 60f, Time.unscaledDeltaTime, 6);
    }

    [Fact]
    public void A_stall_is_clamped_but_a_chosen_headless_step_is_not()
    {
        Host.Step(5f);
        Assert.Equal(Host.MaxDeltaTime, Time.unscaledDeltaTime);

        Host.FixedDt = 0.25f;
        // One second at 0.25 s a step makes four steps, and the last one's full length must show
        // in the clock.
        Host.StepSeconds(1f);
        Assert.Equal(0.25f, Time.unscaledDeltaTime);
        Assert.Equal(5, Time.frameCount);   // the stalled frame and four of a quarter second
        // Zero is refused by the setter itself, before any step could use it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.FixedDt = 0);
    }
}

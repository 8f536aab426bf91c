/*
 * Pins when behaviour hooks run as objects are created, copied from templates, switched,
 * reparented, destroyed or unloaded with a scene. Recorder writes each hook to the shared Journal
 * under its object's name, so most checks compare the exact list of lines. Creation and activity
 * changes act at once, whereas Destroy takes effect at the end of a step. Tests therefore assert
 * both before and after Host.Step, and clear the Journal once setup lines no longer matter.
 */
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Fletchline.Engine.Tests;

public class LifecycleTests : HostFixture
{
    [Fact]
    public void Awake_and_OnEnable_run_at_creation_Start_before_the_first_Update()
    {
        var r = Recorder.Create("A");
        Assert.Equal(["A.Awake", "A.OnEnable"], Journal.Lines);

        Host.Step();
        Host.Step();
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate"], Journal.Lines);
        Assert.Equal(2, r.Updates);
    }

    [Fact]
    public void An_object_created_and_destroyed_in_one_frame_never_starts()
    {
        Recorder r = null!;
        // The creation has to happen inside a running frame; made between steps, the object would
        // get its Start in the next step before being removed.
        OneShot.RunInUpdate(Host, () =>
        {
            r = Recorder.Create("A");
            Object.Destroy(r.gameObject);
            Assert.True(Object.Exists(r.gameObject));   // removal waits for the end of the frame
        });
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy"], Journal.Lines);
        Assert.False(Object.Exists(r.gameObject));
        Assert.False(Object.Exists(r));
        // Zero shows that the object is gone from the world's count too, and that the helper left
        // nothing behind.
        Assert.Equal(0, Host.World.ObjectCount);
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        var r = Recorder.Create("A");
        r.enabled = false;
        // Start is held back rather than lost: two disabled frames add no line, and the first
        // enabled one runs it before Update.
        Host.StepFrames(2);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.OnDisable"], Journal.Lines);

        Journal.Clear();
        r.enabled = true;
        Host.Step();
        Assert.Equal(["A.OnEnable", "A.Start", "A.Update", "A.LateUpdate"], Journal.Lines);

        // Start runs once in a lifetime, however often the behaviour is switched.
        r.enabled = false;
        r.enabled = true;
        // Cleared after the switching, so its OnDisable and OnEnable lines do not hide whether
        // Start ran again.
        Journal.Clear();
        Host.Step();
        Assert.Equal(["A.Update", "A.LateUpdate"], Journal.Lines);
    }

    private sealed class Configured : Recorder
    {
        public int Value;
        /// <summary>
        /// The -1 tells an Awake that has not run from one that saw zero.
        /// </summary>
        public int ValueSeenInAwake = -1;
        public int ChildrenSeenInAwake = -1;

        protected override void Awake()
        {
            // The fields are copied inside Awake, so they hold what was configured at that moment,
            // whatever is assigned later.
            base.Awake();
            ValueSeenInAwake = Value;
            ChildrenSeenInAwake = transform.childCount;
        }
    }

    [Fact]
    public void A_template_copy_wakes_after_its_factory_configured_the_whole_tree()
    {
        var template = Resources.RegisterPrefab("Configured", static () =>
        {
            var root = new GameObject("root");
            var c = root.AddComponent<Configured>();
            var child = new GameObject("child");
            child.transform.SetParent(root.transform, false);
            child.AddComponent<Recorder>();
            // Set last on purpose: if AddComponent woke the component at once, Awake would see 0
            // here and no child. Seeing 7 and 1 proves that waking waits for the factory to
            // return.
            c.Value = 7;
            return root;
        });

        var copy = template.Instantiate();
        var configured = copy.GetComponent<Configured>()!;
        Assert.Equal(7, configured.ValueSeenInAwake);
        Assert.Equal(1, configured.ChildrenSeenInAwake);
        // The factory called its object root, but the copy carries the template's name, and the
        // hooks already log under it.
        Assert.Equal("Configured", copy.Name);
        // Roots first, so a child's hooks see a complete parent.
        Assert.Equal(["Configured.Awake", "Configured.OnEnable", "child.Awake", "child.OnEnable"], Journal.Lines);

        // Each copy is built afresh by the factory: nothing is shared between copies.
        var second = Object.Instantiate<Configured>(template)!;
        Assert.NotSame(configured, second);
        second.Value = 99;
        Assert.Equal(7, configured.Value);
        Assert.Same(template, Resources.LoadPrefab("Configured"));
        Assert.Same(template, Resources.Load<Prefab>("Configured"));
    }

    [Fact]
    public void A_template_copy_built_inactive_wakes_when_first_activated()
    {
        var template = new Prefab("Dormant", static () =>
        {
            var go = new GameObject();
            go.AddComponent<Recorder>();
            // Switched off only after the component was added, yet the Journal stays empty,
            // because hooks are held back while the factory runs.
            go.SetActive(false);
            return go;
        });
        var copy = template.Instantiate();
        Assert.Empty(Journal.Lines);

        copy.SetActive(true);
        Assert.Equal(["Dormant.Awake", "Dormant.OnEnable"], Journal.Lines);
    }

    [Fact]
    public void Activity_propagates_down_the_hierarchy()
    {
        var parent = Recorder.Create("P");
        var child = Recorder.Create("C", parent.transform);
        var sleeper = Recorder.Create("S", parent.transform);
        // Switched off by its own flag, so reactivating the parent must not wake it.
        sleeper.gameObject.SetActive(false);
        Host.Step();
        Journal.Clear();

        parent.gameObject.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], Journal.Lines);
        // The child's own flag stays set while its effective state follows the parent; that is how
        // it knows to wake again later.
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.False(child.isActiveAndEnabled);

        Host.Step();
        Assert.Equal(["P.OnDisable", "C.OnDisable"], Journal.Lines);   // no updates while inactive

        Journal.Clear();
        parent.gameObject.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], Journal.Lines);     // the sleeper stays asleep
        Assert.False(sleeper.gameObject.activeInHierarchy);

        // Moving an object under an inactive parent deactivates it; moving it out again wakes it.
        var holder = new GameObject("holder");
        holder.SetActive(false);
        // Clears the lines before the two moves; the first yields C.OnDisable and the second
        // C.OnEnable, with no step needed.
        Journal.Clear();
        child.transform.SetParent(holder.transform);
        child.transform.SetParent(null);
        Assert.Equal(["C.OnDisable", "C.OnEnable"], Journal.Lines);
    }

    [Fact]
    public void An_object_made_under_an_inactive_parent_wakes_with_it()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // Awake is postponed too, not just OnEnable, when the object is inactive from the start.
        var child = Recorder.Create("C", parent.transform);
        Assert.Empty(Journal.Lines);
        Assert.False(child.gameObject.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], Journal.Lines);
        Host.Step();
        Assert.Contains("C.Start", Journal.Lines);
    }

    [Fact]
    public void DestroyImmediate_runs_the_hooks_of_the_whole_tree_before_it_returns()
    {
        var parent = Recorder.Create("P");
        var child = Recorder.Create("C", parent.transform);
        // Gives the destroyed tree a surviving parent, to show that it is also unlinked from that
        // parent's children.
        var keeper = new GameObject("keeper");
        parent.transform.SetParent(keeper.transform);
        Host.Step();
        Journal.Clear();

        Object.DestroyImmediate(parent.gameObject);
        // Every hook sees the tree whole: first all disables, then all destroys.
        Assert.Equal(["P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy"], Journal.Lines);
        Assert.False(Object.Exists(parent.gameObject));
        Assert.False(Object.Exists(child));
        Assert.Equal(0, keeper.transform.childCount);

        Object.DestroyImmediate(parent.gameObject);   // a second time is ignored
        Object.Destroy(null);
        Host.Step();
        // Still the four lines from the first call: neither the repeat nor the null adds a hook.
        Assert.Equal(4, Journal.Lines.Count);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_at_the_end_of_the_frame()
    {
        var r = Recorder.Create("A");
        // Queued before the step, so the component still gets its Start and a full frame of
        // updates before its removal.
        Object.Destroy(r);
        // Until the step ends, lookups still find the component.
        Assert.Same(r, r.gameObject.GetComponent<Recorder>());
        Host.Step();
        Assert.Null(r.gameObject.GetComponent<Recorder>());
        Assert.True(Object.Exists(r.gameObject));
        Assert.False(Object.Exists(r));
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], Journal.Lines);
    }

    /// <summary>
    /// Asks for another object's destruction from its own OnDestroy, which adds to the queue while
    /// it is being worked through.
    /// </summary>
    private sealed class Chain : Recorder
    {
        public Object? Next;

        protected override void OnDestroy()
        {
            base.OnDestroy();
            // Next may be null when nothing follows; Destroy accepts that.
            Destroy(Next);
        }
    }

    [Fact]
    public void Destruction_requested_by_an_OnDestroy_completes_in_the_same_frame()
    {
        var a = Recorder.Create<Chain>("A");
        var b = Recorder.Create<Chain>("B");
        var c = Recorder.Create("C");
        a.Next = b.gameObject;
        b.Next = c;                     // a component, queued while objects are being removed
        // Only A is queued here. Its OnDestroy queues B's object, whose OnDestroy queues the
        // component c, so one step must go through three rounds. C's object stays, since only its
        // component was asked for.
        Object.Destroy(a.gameObject);
        Host.Step();
        Assert.False(Object.Exists(b));
        Assert.False(Object.Exists(c));
        Assert.True(Object.Exists(c.gameObject));
    }

    private sealed class Faulty : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }

    [Fact]
    public void A_failing_hook_is_reported_and_the_frame_goes_on()
    {
        new GameObject("bad").AddComponent<Faulty>();
        // Created after the faulty one, so its updates come later in the walk and would be lost if
        // the exception escaped.
        var good = Recorder.Create("good");
        Host.StepFrames(2);
        Assert.Equal(2, good.Updates);
        var errors = Errors().ToList();
        // The hook throws once in each of two frames and is not switched off after the first,
        // hence two reports.
        Assert.Equal(2, errors.Count);
        Assert.Contains("broken on purpose", errors[0]);
        Assert.Contains("Faulty on bad", errors[0]);
    }

    private sealed class SceneSwitcher : MonoBehaviour
    {
        /// <summary>
        /// The load happens during the walk, not at the end of the frame. This behaviour is not
        /// marked to survive, so its own call unloads it.
        /// </summary>
        protected override void Update() => SceneManager.LoadSceneNow(78);
    }

    [Fact]
    public void Loading_a_scene_from_inside_an_update_does_not_break_the_walk()
    {
        SceneManager.RegisterScene(78, "Instant", static () => { });
        var survivor = Recorder.Create("survivor");
        survivor.LogUpdates = false;
        Object.DontDestroyOnLoad(survivor);
        Host.Step();
        new GameObject("switcher").AddComponent<SceneSwitcher>();
        // Creation order matters: doomed and late both come after the switcher, so the unload
        // removes one entry still ahead in the walk and must neither skip nor repeat the next.
        var doomed = Recorder.Create("doomed");
        var late = Recorder.Create("late survivor");
        Object.DontDestroyOnLoad(late);
        Host.Step();
        Assert.Empty(Errors());
        Assert.False(Object.Exists(doomed));
        Assert.Equal(1, late.Updates);   // updated after the unload, in the same walk

        Host.Step();
        // The first survivor was present in all three steps; the late one joined for the last two.
        Assert.Equal(3, survivor.Updates);
        Assert.Equal(2, late.Updates);
    }
}

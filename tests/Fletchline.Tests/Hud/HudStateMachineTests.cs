/*
 * Exercises the HUD state machine and the view visibility beneath it, on a stage whose level
 * events the test raises by hand. A probe state writes every life-cycle step into a journal shared
 * by successive states, so the order of steps across a change of state can be compared as one
 * list. Assigning the stage's State drives the whole sequence: the old state is wound down, then
 * the new one finds its view in the scene and starts. The remaining tests work on views directly,
 * checking how visibility and sorting act on canvases and what the manager component hides when it
 * wakes.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

public class HudStateMachineTests
{
    /// <summary>
    /// Adds nothing to the base class; it only gives the states a view type of their own to look up
    /// in the scene.
    /// </summary>
    private sealed class ProbeView : UIBaseBehaviour
    {
    }

    /// <summary>Writes each step of its life to a shared journal, with whether its view was showing then.</summary>
    private sealed class ProbeState(IHUDWrapper manager, string name, List<string> journal) : State<ProbeView>(manager)
    {
        /// <summary>
        /// Journals before subscribing, so the entry records the view's visibility at the moment of
        /// wiring, which is still hidden for a state that is starting.
        /// </summary>
        protected override void RegisteredEvents()
        {
            journal.Add($"{name} register (shown {View.Visibility})");
            Manager.Game.LevelInitialized += Handler;
        }

        /// <summary>
        /// Mirrors the registration with the same method group, so the subscription really is
        /// removed; a handler left behind would show up as an extra "heard" entry or a higher
        /// listener count.
        /// </summary>
        protected override void UnregisteredEvents()
        {
            journal.Add($"{name} unregister (shown {View.Visibility})");
            Manager.Game.LevelInitialized -= Handler;
        }

        /// <summary>
        /// Runs after the visibility has been switched, in both directions: True is logged with a
        /// shown view, False with a hidden one.
        /// </summary>
        protected override void OnActivated(bool activated) => journal.Add($"{name} activated {activated} (shown {View.Visibility})");

        private void Handler() => journal.Add(name + " heard");
    }

    /// <summary>
    /// Hides the probe at once, so that a later "shown True" in the journal can only come from the
    /// state machine.
    /// </summary>
    private static ProbeView View(Canvas root)
    {
        var view = HudStage.FullScreen<ProbeView>(root, "probe");
        view.Visibility = false;
        return view;
    }

    /// <summary>
    /// Replacing a with b runs a's unregister while the view is still shown, hides it, then tells a
    /// it is inactive; only then does b register. The event raised at the end reaches b alone,
    /// because a has already unsubscribed.
    /// </summary>
    [Fact]
    public void ChangingStateEndsTheOldBeforeTheNewBeginsAndShowsTheViewBetweenWiringAndStartUp()
    {
        using var stage = new HudStage();
        View(HudStage.Canvas());
        var journal = new List<string>();

        stage.HUD.State = new ProbeState(stage, "a", journal);
        stage.HUD.State = new ProbeState(stage, "b", journal);
        stage.RaiseInitialized();

        Assert.Equal(
        [
            "a register (shown False)", "a activated True (shown True)",
            "a unregister (shown True)", "a activated False (shown False)",
            "b register (shown False)", "b activated True (shown True)",
            "b heard",
        ], journal);
    }

    /// <summary>
    /// Three assignments register three times and unregister twice, which leaves 3 - 2 = 1 handler,
    /// and one raised event gives one "menu heard".
    /// </summary>
    [Fact]
    public void SettingAFreshStateOfTheSameClassLeavesOneHandlerNotTwo()
    {
        using var stage = new HudStage();
        View(HudStage.Canvas());
        var journal = new List<string>();
        for (int i = 0; i < 3; i++) stage.HUD.State = new ProbeState(stage, "menu", journal);

        Assert.Equal(1, stage.InitializedListeners);
        stage.RaiseInitialized();
        Assert.Single(journal, "menu heard");
    }

    /// <summary>
    /// No probe view is created here, so the lookup fails inside the State assignment itself, and
    /// the message carries the full name of the state's class.
    /// </summary>
    [Fact]
    public void AStateWhoseViewIsNotInTheSceneFailsNamingItself()
    {
        using var stage = new HudStage();
        var error = Assert.Throws<InvalidOperationException>(() => stage.HUD.State = new ProbeState(stage, "x", new List<string>()));
        Assert.Equal(typeof(ProbeState).FullName + ".View is not null. It must be in StateManager.", error.Message);
    }

    /// <summary>
    /// Hiding works by switching canvases off, not by deactivating the object. The button is
    /// centred on the canvas, so a tap at (540, 960), the middle of the 1080×1920 reference, lands
    /// on it unless the view above takes it.
    /// </summary>
    [Fact]
    public void AHiddenViewStaysActiveWithEveryCanvasUnderItOffAndLetsTheClickThrough()
    {
        using var stage = new HudStage();
        var root = HudStage.Canvas();
        int clicks = 0;
        HudStage.Button(root, "under", Vector2.Zero, new Vector2(400, 400)).onClick.AddListener(() => clicks++);
        var view = HudStage.FullScreen<ProbeView>(root, "over");
        // Gives the full-screen view something for the pointer to hit; without it the second tap
        // would prove nothing about blocking.
        view.gameObject.AddComponent<Image>();
        var nested = HudStage.FullScreen<Canvas>(view, "nested");
        HudStage.FullScreen<Image>(nested, "nested image");

        view.Visibility = false;
        stage.Host.Step();
        stage.Tap(new Vector2(540, 960));

        Assert.True(view.gameObject.activeInHierarchy);
        Assert.False(view.gameObject.GetComponent<Canvas>()!.enabled);
        Assert.False(nested.enabled);
        Assert.NotNull(view.gameObject.GetComponent<GraphicRaycaster>());
        Assert.Equal(1, clicks);

        view.Visibility = true;
        stage.Host.Step();
        stage.Tap(new Vector2(540, 960));
        Assert.True(nested.enabled);
        // The count is still 1 after the second tap: the view is shown again and covers the
        // button.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SortingOrderLiftsTheViewAndOverrideOffDropsItBackKeepingTheOrder()
    {
        using var stage = new HudStage();
        var root = HudStage.Canvas();
        var view = HudStage.FullScreen<ProbeView>(root, "view");
        // Looks the canvas up on every call, so each assertion reads the component the object
        // holds at that moment.
        var canvas = () => view.gameObject.GetComponent<Canvas>()!;

        view.SortingOrder = 7;
        Assert.True(canvas().overrideSorting);
        Assert.Equal(7, canvas().sortingOrder);

        view.OverrideSorting = false;
        Assert.False(canvas().overrideSorting);
        Assert.Equal(7, view.SortingOrder);
        Assert.Equal(7, canvas().sortingOrder);
        // The canvas the view already had is the one it uses: no second canvas on the object.
        Assert.Single(view.gameObject.GetComponents<Canvas>());
    }

    /// <summary>
    /// Only the direct view is hidden: a plain canvas at the same level stays enabled, and a view
    /// one level deeper stays visible.
    /// </summary>
    [Fact]
    public void TheHudManagerHidesOnlyItsDirectChildrenThatAreViews()
    {
        using var stage = new HudStage();
        var root = HudStage.Canvas("hud");
        // The root stays inactive until its children and the manager are in place, so the manager
        // starts with the whole tree under it.
        root.gameObject.SetActive(false);
        var direct = HudStage.FullScreen<ProbeView>(root, "direct");
        var plain = HudStage.FullScreen<Canvas>(root, "plain");
        var deep = HudStage.FullScreen<ProbeView>(plain, "deep");
        root.gameObject.AddComponent<HUDManager>();
        root.gameObject.SetActive(true);

        Assert.False(direct.Visibility);
        Assert.True(plain.enabled);
        Assert.True(deep.Visibility);
    }
}

/*
 * Sends presses, moves and releases through a UIStage and checks which widget answers. Each test
 * builds its canvases and widgets, runs a frame so that layout and state are current, and then
 * moves the pointer; after changing the tree or a CanvasGroup it runs another frame before the
 * next tap. Clicks and Hover record what reached the widgets, while EventSystem's static members
 * show what the game would see. Sizes and positions are canvas units on a 1080×1920 canvas, with y
 * growing downwards.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests.UI;

/// <summary>Which widget the pointer reaches, and what the game is told about presses over the UI.</summary>
public class EventRoutingTests
{
    /// <summary>
    /// Middle of the 1080×1920 canvas, where a widget anchored at 0.5 with no offset is centred.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    private sealed class Clicks
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Logs the object's name on each click and hands the button back, so a test can wrap the
        /// creation and keep the result.
        /// </summary>
        public Button Watch(Button b)
        {
            b.onClick.AddListener(() => Log.Add(b.gameObject.Name));
            return b;
        }
    }

    [Fact]
    public void TheLaterSiblingIsOnTopAndTakesTheClick()
    {
        using var stage = new UIStage();
        var canvas = stage.Canvas();
        var clicks = new Clicks();
        clicks.Watch(UIStage.Button(canvas, "under", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400)));
        clicks.Watch(UIStage.Button(canvas, "over", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200)));
        stage.Frame();
        stage.Tap(Centre);
        // 150 to the right lies outside the upper button, which reaches 100 from the centre, but
        // inside the lower one, which reaches 200.
        stage.Tap(Centre + new Vector2(150, 0));
        Assert.Equal(["over", "under"], clicks.Log);
    }

    [Fact]
    public void AHigherSortingOrderWinsOverHierarchyOrder()
    {
        using var stage = new UIStage();
        var clicks = new Clicks();
        // The canvas with the higher order is created first, so creation order alone would favour
        // the other one and the test would notice.
        var front = stage.Canvas("front", order: 5);
        var back = stage.Canvas("back", order: 0);
        clicks.Watch(UIStage.Button(front, "front button", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300)));
        clicks.Watch(UIStage.Button(back, "back button", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300)));
        // A nested canvas that sorts on its own rises above both.
        var popupHolder = RectTransform.Create("holder", back.transform);
        // Filling the parent gives the popup's anchors the same centre as the other canvases, so
        // its button lies exactly 400 below it.
        popupHolder.Stretch();
        var popup = popupHolder.gameObject.AddComponent<Canvas>();
        popup.overrideSorting = true;
        popup.sortingOrder = 10;
        // Covers 250 to 550 below the centre, clear of the other two buttons, so the tap at the
        // centre is decided between front and back alone.
        clicks.Watch(UIStage.Button(popup, "popup button", new Vector2(0.5f), new Vector2(0, 400), new Vector2(300, 300)));
        stage.Frame();
        stage.Tap(Centre);
        stage.Tap(Centre + new Vector2(0, 400));
        Assert.Equal(["front button", "popup button"], clicks.Log);

        popup.overrideSorting = false;
        // Now 6 against front's 5, so the same tap has to change sides.
        back.sortingOrder = 6;
        stage.Frame();
        stage.Tap(Centre);
        Assert.Equal("back button", clicks.Log[^1]);
    }

    /// <summary>
    /// Each entry names one way of taking the cover out of hit testing; the switch in the test
    /// handles the last one in its default arm.
    /// </summary>
    public static TheoryData<string> PassThrough => new() { "group does not block", "canvas disabled", "object hidden", "raycaster off", "not a raycast target" };

    [Theory]
    [MemberData(nameof(PassThrough))]
    public void ThePointerPassesThroughWhatDoesNotCatchIt(string how)
    {
        using var stage = new UIStage();
        var clicks = new Clicks();
        var back = stage.Canvas("back", 0);
        clicks.Watch(UIStage.Button(back, "back", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300)));
        var front = stage.Canvas("front", 1);
        var cover = UIStage.Panel(front, "cover", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        // The cover is watched as well, so if it caught the tap the log would read "cover" rather
        // than merely stay empty.
        clicks.Watch(cover.gameObject.AddComponent<Button>());
        switch (how)
        {
            case "group does not block": front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "canvas disabled": front.enabled = false; break;
            case "object hidden": cover.gameObject.SetActive(false); break;
            case "raycaster off": front.gameObject.AddComponent<GraphicRaycaster>().enabled = false; break;
            default: cover.raycastTarget = false; break;
        }
        stage.Frame();
        stage.Tap(Centre);
        Assert.Equal(["back"], clicks.Log);
    }

    [Fact]
    public void APressOverTheUIIsTakenUntilItsRelease()
    {
        // Two questions are kept apart here. IsPointerOverGameObject follows where the pointer is
        // now, while PointerTakenByUI follows where the press began. The button spans 390 to 690
        // across and 810 to 1110 down, so (100, 100) is well outside it.
        using var stage = new UIStage();
        UIStage.Button(stage.Canvas(), "b", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        stage.Frame();
        var taken = new List<bool>();
        stage.Press(Centre);
        taken.Add(EventSystem.PointerTakenByUI);
        // Dragged off the button the press still belongs to the UI.
        stage.MoveTo(new Vector2(100, 100));
        taken.Add(EventSystem.PointerTakenByUI);
        Assert.False(EventSystem.IsPointerOverGameObject());
        stage.Release(new Vector2(100, 100));
        // Still true in the frame of the release, so game code that reacts to the release can tell
        // that it belonged to the UI; the next frame clears it.
        taken.Add(EventSystem.PointerTakenByUI);
        stage.Frame();
        taken.Add(EventSystem.PointerTakenByUI);
        // A press that starts over the world is the game's, even when it ends over the button.
        stage.Press(new Vector2(100, 100));
        taken.Add(EventSystem.PointerTakenByUI);
        stage.MoveTo(Centre);
        Assert.True(EventSystem.IsPointerOverGameObject());
        taken.Add(EventSystem.PointerTakenByUI);
        Assert.Equal([true, true, true, false, false, false], taken);
    }

    [Fact]
    public void AReleaseAwayFromTheButtonDoesNotClickAndADisabledButtonNeverClicks()
    {
        using var stage = new UIStage();
        var clicks = new Clicks();
        var button = clicks.Watch(UIStage.Button(stage.Canvas(), "b", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300)));
        stage.Frame();
        // Three attempts that must not click: a release away from the button, a tap on it while
        // not interactable, and a tap while its CanvasGroup is not interactable.
        stage.Press(Centre);
        stage.Release(new Vector2(50, 50));
        button.interactable = false;
        stage.Tap(Centre);
        button.interactable = true;
        var group = button.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        stage.Frame();
        stage.Tap(Centre);
        Assert.Empty(clicks.Log);
        group.interactable = true;
        stage.Frame();
        // The same button clicks once everything is allowed again, which shows that the empty log
        // came from the blocks and not from a tap that missed.
        stage.Tap(Centre);
        Assert.Equal(["b"], clicks.Log);
    }

    /// <summary>
    /// Sits on a panel and records the enter and exit calls it receives; each panel has its own
    /// log, so parent and child can be compared separately.
    /// </summary>
    private sealed class Hover : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter " + gameObject.Name);
        public void OnPointerExit(PointerEventData e) => Log.Add("exit " + gameObject.Name);
    }

    [Fact]
    public void EnterAndExitReachParentsOnlyWhenThePointerCrossesTheirEdge()
    {
        using var stage = new UIStage();
        var canvas = stage.Canvas();
        var outer = UIStage.Panel(canvas, "outer", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        var inner = UIStage.Panel(outer, "inner", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        var log = outer.gameObject.AddComponent<Hover>().Log;
        var innerHover = inner.gameObject.AddComponent<Hover>();
        stage.Frame();
        // The outer panel reaches 300 from the centre and the inner 100, so an offset of 250 is
        // over the outer one only.
        stage.MoveTo(Centre + new Vector2(250, 0));
        stage.MoveTo(Centre);
        stage.MoveTo(Centre + new Vector2(250, 0));
        stage.MoveTo(new Vector2(10, 10));
        // Going into the inner panel and back out leaves no trace here: the pointer is still
        // within the parent while it is over its child.
        Assert.Equal(["enter outer", "exit outer"], log);
        Assert.Equal(["enter inner", "exit inner"], innerHover.Log);
    }

    [Fact]
    public void ADragInAScrollViewMovesItsContentAndCancelsTheButtonUnderThePress()
    {
        using var stage = new UIStage();
        var canvas = stage.Canvas();
        var view = UIStage.Panel(canvas, "view", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        view.gameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("content", view.transform);
        // Anchored along the viewport's top edge and as wide as it, the content hangs down 2000
        // units. The viewport shows 600, which leaves 1400 to scroll, so a drag of 250 is nowhere
        // near the limit.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(1, 0);
        content.pivot = new Vector2(0.5f, 0);
        content.sizeDelta = new Vector2(0, 2000);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.movementType = MovementType.Clamped;
        // Without inertia the content stops with the pointer, so its position after the release
        // can be predicted.
        scroll.inertia = false;
        var clicks = new Clicks();
        clicks.Watch(UIStage.Button(content, "item", new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(500, 200)));
        stage.Frame();
        stage.Press(Centre);
        stage.MoveTo(Centre - new Vector2(0, 100));
        stage.MoveTo(Centre - new Vector2(0, 250));
        stage.Release(Centre - new Vector2(0, 250));
        Assert.Empty(clicks.Log);
        // Dragging up by 250 moves the content up by as much; the whole way from the press counts,
        // over both moves.
        Assert.Equal(-250, content.anchoredPosition.Y, 1f);
        // Pulled past its start, clamped content stops at the start.
        stage.Press(Centre);
        stage.MoveTo(Centre + new Vector2(0, 200));
        // From −250 a pull of 600 down would reach +350, but clamping holds the content at 0.
        stage.MoveTo(Centre + new Vector2(0, 600));
        stage.Release(Centre + new Vector2(0, 600));
        stage.Host.StepFrames(5);
        Assert.Equal(0, content.anchoredPosition.Y, 1f);
        // Items scrolled out of the viewport are neither drawn nor hit.
        content.anchoredPosition = new Vector2(0, -1500);
        stage.Frame();
        // Raycast takes a screen point, so the canvas point is converted first.
        Assert.Null(EventSystem.Raycast(ReferenceCanvas.CanvasToScreen(new Vector2(540, 960 - 1500 + 300 + 100))));
    }
}

using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Routes the primary pointer to the UI once per frame (frame step 2, before any <c>Update</c>): finds the
/// topmost target of the last UI build under the pointer and sends enter/exit, down/up/click and drag events to
/// the nearest handlers at or above the hit object. A press that began over the UI is the UI's until it ends.
/// </summary>
internal sealed class EventRouter
{
    private enum Kind { Enter, Exit, Down, Up, Click, InitializeDrag, BeginDrag, Drag, EndDrag, Scroll }

    private readonly PointerEventData _data = new();
    private bool _pressOverUI;
    private bool _taken;

    public bool Enabled = true;

    /// <summary>Window pixels the pointer must move while pressed before a press becomes a drag.</summary>
    public float DragThreshold = 10f;

    public bool PointerOverUI { get; private set; }

    public bool PointerTaken => _taken;

    public PointerEventData Data => _data;

    public void Route(UISystem ui)
    {
        bool down = Input.GetMouseButtonDown(0), held = Input.GetMouseButton(0), up = Input.GetMouseButtonUp(0);
        if (!held && !down && !up) _pressOverUI = false;
        var world = Engine.RequireWorld();
        var position = Input.mousePosition;
        GameObject? hit = null;
        if (Enabled && world.Input.HasPosition) hit = ui.Raycast(ReferenceCanvas.ScreenToCanvas(position))?.gameObject;
        PointerOverUI = hit is not null;

        var data = _data;
        data.delta = position - data.position;
        data.position = position;
        data.scrollDelta = Input.mouseScrollDelta;
        data.pointerCurrentRaycast = hit;
        Forget(data);

        if (hit != data.pointerEnter) EnterAndExit(data, hit);
        if (down) Press(data, hit);
        if (data.pointerDrag is not null && (held || up)) Drag(data);
        if (up) Release(data, hit);
        if (data.scrollDelta != 0 && hit is not null && Find(hit, Kind.Scroll) is { } scroller) Send(scroller, Kind.Scroll, data);
        _taken = _pressOverUI && (down || held || up);
    }

    /// <summary>Objects destroyed or hidden since last frame are dropped from the pointer's memory.</summary>
    private static void Forget(PointerEventData data)
    {
        if (Gone(data.pointerEnter)) data.pointerEnter = null;
        if (Gone(data.pointerPress)) data.pointerPress = null;
        if (Gone(data.rawPointerPress)) data.rawPointerPress = null;
        if (Gone(data.pointerDrag)) { data.pointerDrag = null; data.dragging = false; }
    }

    private static bool Gone(GameObject? go) => go is not null && (go.IsDestroyed || !go.activeInHierarchy);

    private void Press(PointerEventData data, GameObject? hit)
    {
        _pressOverUI = hit is not null;
        data.pressPosition = data.position;
        data.eligibleForClick = true;
        data.dragging = false;
        data.rawPointerPress = hit;
        data.pointerPress = null;
        data.pointerDrag = null;
        if (hit is null) return;
        var press = Find(hit, Kind.Down);
        if (press is not null) Send(press, Kind.Down, data);
        // Without a down handler, the click handler takes the press, so that it can click on release.
        data.pointerPress = press ?? Find(hit, Kind.Click);
        data.pointerDrag = Find(hit, Kind.Drag);
        if (data.pointerDrag is not null) Send(data.pointerDrag, Kind.InitializeDrag, data);
    }

    private void Drag(PointerEventData data)
    {
        var target = data.pointerDrag!;
        if (!data.dragging)
        {
            if (Vector2.Distance(data.position, data.pressPosition) < DragThreshold) return;
            Send(target, Kind.BeginDrag, data);
            data.dragging = true;
            // A press that turned into a drag of something else (a button in a scroll view) lets go of that something.
            if (data.pointerPress is { } press && press != target)
            {
                Send(press, Kind.Up, data);
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
            data.eligibleForClick = false;
        }
        if (data.delta != Vector2.Zero && data.pointerDrag is not null) Send(data.pointerDrag, Kind.Drag, data);
    }

    private static void Release(PointerEventData data, GameObject? hit)
    {
        if (data.pointerPress is { } press)
        {
            Send(press, Kind.Up, data);
            var clickTarget = hit is null ? null : Find(hit, Kind.Click);
            if (data.eligibleForClick && clickTarget is not null && clickTarget == Find(press, Kind.Click)) Send(clickTarget, Kind.Click, data);
        }
        if (data.dragging && data.pointerDrag is { } dragged) Send(dragged, Kind.EndDrag, data);
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.eligibleForClick = false;
    }

    /// <summary>Exits the old chain up to the ancestor it shares with the new one, then enters the new chain.</summary>
    private static void EnterAndExit(PointerEventData data, GameObject? hit)
    {
        var common = CommonAncestor(data.pointerEnter, hit);
        for (var t = data.pointerEnter?.transform; t is not null && t.gameObject != common; t = t.parent) Send(t.gameObject, Kind.Exit, data);
        data.pointerEnter = hit;
        for (var t = hit?.transform; t is not null && t.gameObject != common; t = t.parent) Send(t.gameObject, Kind.Enter, data);
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x is not null; x = x.parent)
            for (var y = b.transform; y is not null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }

    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled handler of that kind.</summary>
    private static GameObject? Find(GameObject go, Kind kind)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (Live(comps[i]) && Handles(comps[i], kind)) return t.gameObject;
        }
        return null;
    }

    private static bool Live(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    private static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Enter => c is IPointerEnterHandler,
        Kind.Exit => c is IPointerExitHandler,
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.InitializeDrag => c is IInitializePotentialDragHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    /// <summary>Calls every enabled handler of that kind on the object; one that throws is logged and the rest still run.</summary>
    private static void Send(GameObject go, Kind kind, PointerEventData data)
    {
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!Live(c) || !Handles(c, kind)) continue;
            data.Reset();
            try { Dispatch(c, kind, data); }
            catch (Exception e) { Debug.LogError($"{c.GetType().Name} on {go.Name} while handling {kind}: {e}", c); }
        }
    }

    private static void Dispatch(Component c, Kind kind, PointerEventData data)
    {
        switch (kind)
        {
            case Kind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case Kind.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case Kind.InitializeDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
            case Kind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case Kind.Drag: ((IDragHandler)c).OnDrag(data); break;
            case Kind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            default: ((IScrollHandler)c).OnScroll(data); break;
        }
    }
}

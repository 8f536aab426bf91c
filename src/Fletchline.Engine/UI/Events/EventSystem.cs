using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// The UI's pointer routing, as game code asks about it. Every frame, before any <c>Update</c>, the pointer is
/// tested against the raycast targets of the canvases in drawing order, topmost first (canvas sorting order,
/// then hierarchy order), and events go to the handlers on the hit object or its parents.
/// </summary>
/// <remarks>
/// Game input that reacts to presses (steering, aiming, tapping the world) should skip a press that
/// <see cref="PointerTakenByUI"/> reports: it is true from the frame the press went down over a UI target
/// until the frame it comes up, both included.
/// </remarks>
public static class EventSystem
{
    private static EventRouter? Router => UISystem.Current?.Events;

    /// <summary>True when the pointer is over a raycast target of an enabled canvas this frame.</summary>
    public static bool IsPointerOverGameObject() => Router?.PointerOverUI ?? false;

    /// <summary>True while the current press (down, held, or released this frame) began over the UI.</summary>
    public static bool PointerTakenByUI => Router?.PointerTaken ?? false;

    /// <summary>The pointer state the handlers see, or null before any canvas exists.</summary>
    public static PointerEventData? pointer => Router?.Data;

    /// <summary>Whether the UI takes the pointer at all (off: every press goes to the game).</summary>
    public static bool enabled
    {
        get => Router?.Enabled ?? true;
        set => UISystem.Require().Events.Enabled = value;
    }

    /// <summary>Window pixels a press must travel before it becomes a drag (10 by default).</summary>
    public static float dragThreshold
    {
        get => Router?.DragThreshold ?? 10f;
        set => UISystem.Require().Events.DragThreshold = Math.Max(0f, value);
    }

    /// <summary>The objects of every raycast target under a window-pixel position, topmost first (as of the last UI build).</summary>
    public static void RaycastAll(Vector2 screenPosition, List<GameObject> into)
    {
        var ui = UISystem.Current;
        if (ui is null) return;
        var hits = new List<Graphic>();
        ui.RaycastAll(ReferenceCanvas.ScreenToCanvas(screenPosition), hits);
        foreach (var g in hits) into.Add(g.gameObject);
    }

    /// <summary>The object of the topmost raycast target under a window-pixel position, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPosition) =>
        UISystem.Current?.Raycast(ReferenceCanvas.ScreenToCanvas(screenPosition))?.gameObject;
}

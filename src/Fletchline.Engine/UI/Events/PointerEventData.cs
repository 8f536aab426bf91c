using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// The pointer as the UI sees it, handed to every handler. Positions are window pixels like
/// <see cref="Input.mousePosition"/>; the canvas variants are in reference-canvas pixels, the space of
/// <see cref="RectTransform"/>. One instance per world is reused frame after frame.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 canvasPosition => ReferenceCanvas.ScreenToCanvas(position);

    public Vector2 canvasDelta => ReferenceCanvas.ScreenToCanvas(delta);

    /// <summary>Wheel turn this frame (positive away from the user).</summary>
    public float scrollDelta { get; internal set; }

    /// <summary>The object under the pointer that has been told the pointer entered.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the current press (its down handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that was hit when the press began, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object the current press may drag (the nearest drag handler up from the hit).</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over now (the topmost raycast target), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>True until the press turns into a drag: only then does the release click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}

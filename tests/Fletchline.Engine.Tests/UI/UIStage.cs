/*
 * Wraps a HeadlessHost so that UI tests can build widgets, send pointer input and inspect what was
 * drawn. A test creates a stage, builds a tree under a canvas from Canvas with Box, Panel and
 * Button, then calls Frame or a pointer helper, each of which steps the host. Pointer helpers take
 * canvas points and convert them to screen points before queuing the event. The draw list is
 * reached through the current UI system and not through a stage instance, so read it while the
 * stage is alive and after a step.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests.UI;

/// <summary>A headless host of a given window size with helpers to build widgets and tap them.</summary>
public sealed class UIStage : IDisposable
{
    public UIStage(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Every call makes a new canvas; keep the result when several widgets should share one.
    /// </summary>
    public Canvas Canvas(string name = "canvas", int order = 0)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    public static RectTransform Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent.transform);
        rt.Place(anchor, position, size);
        return rt;
    }

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Box(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    /// <summary>
    /// The image goes on first, on the same object, so the button has a graphic of its own.
    /// </summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Panel(parent, name, anchor, position, size);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>Lays the UI out (one frame).</summary>
    public void Frame() => Host.Step();

    /// <summary>A tap at a canvas point: down in one frame, up in the next.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        var p = ReferenceCanvas.CanvasToScreen(canvasPoint);
        Input.Enqueue(InputEvent.PointerDown(p));
        // Stepping between the two events keeps press and release in separate frames, so a tap
        // takes two.
        Host.Step();
        Input.Enqueue(InputEvent.PointerUp(p));
        Host.Step();
    }

    /// <summary>
    /// Leaves the pointer down. Follow it with MoveTo and Release to play a drag, one frame for
    /// each call.
    /// </summary>
    public void Press(Vector2 canvasPoint)
    {
        Input.Enqueue(InputEvent.PointerDown(ReferenceCanvas.CanvasToScreen(canvasPoint)));
        Host.Step();
    }

    public void MoveTo(Vector2 canvasPoint)
    {
        Input.Enqueue(InputEvent.PointerMove(ReferenceCanvas.CanvasToScreen(canvasPoint)));
        Host.Step();
    }

    public void Release(Vector2 canvasPoint)
    {
        Input.Enqueue(InputEvent.PointerUp(ReferenceCanvas.CanvasToScreen(canvasPoint)));
        Host.Step();
    }

    public static UIDrawList DrawList => UISystem.Current!.DrawList;

    /// <summary>The area of the draw list's triangles whose vertex colour is <paramref name="color"/>.</summary>
    public static float Area(Color32 color)
    {
        var v = DrawList.Vertices;
        float area = 0;
        // Overlapping triangles are each counted in full, so this equals the covered area where
        // shapes of that colour do not overlap.
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            if (v[i].color != color) continue;
            var a = v[i].position; var b = v[i + 1].position; var c = v[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    public void Dispose() => Host.Dispose();
}

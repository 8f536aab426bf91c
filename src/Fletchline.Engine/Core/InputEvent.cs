/*
 * Carries pointer, scroll, key and text input in one value type. Each factory fills only the
 * fields its kind uses and leaves the rest neutral, so check Kind before reading them.
 */
using System.Numerics;

namespace Orvo.Engine;

/// <summary>One raw input event from a host or a test.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, KeyCode Key, char Character)
{
    public static InputEvent PointerDown(Vector2 p) => new(InputEventKind.PointerDown, p, KeyCode.None, '\0');
    public static InputEvent PointerMove(Vector2 p) => new(InputEventKind.PointerMove, p, KeyCode.None, '\0');
    public static InputEvent PointerUp(Vector2 p) => new(InputEventKind.PointerUp, p, KeyCode.None, '\0');
    /// <summary>
    /// The amount travels in Position.Y with X at 0: Scroll(-1) gives Position (0, -1), not a
    /// pointer location.
    /// </summary>
    public static InputEvent Scroll(float amount) => new(InputEventKind.Scroll, new Vector2(0, amount), KeyCode.None, '\0');
    public static InputEvent KeyDown(KeyCode k) => new(InputEventKind.KeyDown, default, k, '\0');
    public static InputEvent KeyUp(KeyCode k) => new(InputEventKind.KeyUp, default, k, '\0');
    public static InputEvent Text(char c) => new(InputEventKind.Text, default, KeyCode.None, c);
}

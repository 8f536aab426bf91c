/*
 * Tells a reader of InputEvent which of its fields carry data.
 */
namespace Orvo.Engine;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Scroll, KeyDown, KeyUp, Text }

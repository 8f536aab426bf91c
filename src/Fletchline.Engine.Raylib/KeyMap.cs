/*
 * Lists which Raylib key stands for which engine key, as a flat table filled once when the type is
 * first used. Build adds the letters, digits and function keys by counting up from the first of
 * each run, then the rest pair by pair, and Pairs holds the result unchanged from then on.
 */
using System.Collections.Immutable;
namespace Orvo.Engine.Raylib;

/// <summary>The engine's keys and the Raylib keys that produce them.</summary>
internal static class KeyMap
{
    public static readonly ImmutableArray<(KeyCode Key, KeyboardKey Raylib)> Pairs = [.. Build()];

    private static (KeyCode, KeyboardKey)[] Build()
    {
        // The runs give 26 + 10 + 12 = 48 pairs and the written list 27, so all 75 fit without the
        // list growing.
        var list = new List<(KeyCode, KeyboardKey)>(96);
        // Counting works only while both enums number their letters without gaps: i = 25 must be Z
        // in each.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // Return is listed twice, for the main and the keypad Enter, so one engine key can have
        // several Raylib keys.
        list.AddRange([
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Return, KeyboardKey.KpEnter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Slash, KeyboardKey.Slash),
        ]);
        return list.ToArray();
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Every press and release of the mouse and the keys, in the order they came. Raylib keeps only whether a button
/// is down at the end of each poll, so a press and its release that arrive together (a quick click, a touchpad
/// tap, `xdotool click`) are never seen. The window's own input callbacks see every event: the host puts its
/// callbacks in front of Raylib's, notes each press and release, and passes it on. GLFW's setters are found with
/// <see cref="RaylibHiddenFunctions"/>; where that fails (another build of the library), the host falls back to
/// Raylib's per-frame state.
/// </summary>
public sealed unsafe partial class WindowHost
{
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;
    private const int LeftButton = 0;

    /// <summary>Presses and releases since the last <see cref="FeedInput"/>, noted by the callbacks.</summary>
    private readonly List<InputEvent> _presses = new(16);
    private IntPtr _raylibMouseButton;
    private IntPtr _raylibKey;
    private bool _pressesHooked;

    /// <summary>Whether this window sees presses through its callbacks (false: only Raylib's per-frame state).</summary>
    public bool SeesEveryPress => _pressesHooked;

    private void HookPresses()
    {
        var window = (IntPtr)GetWindowHandle();
        if (window == IntPtr.Zero || RaylibHiddenFunctions.Locate("glfwSetMouseButtonCallback", "glfwSetKeyCallback") is not [var setMouseButton, var setKey])
            return;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setMouseButton;
        _raylibMouseButton = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setKey;
        _raylibKey = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        _pressesHooked = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (_current is not { } host) return;
        if (button == LeftButton && action is GlfwPress or GlfwRelease)
        {
            // Raylib has taken in the movements that came before this event, so this is where the press happened.
            var p = GetMousePosition();
            host._presses.Add(action == GlfwPress ? InputEvent.PointerDown(p) : InputEvent.PointerUp(p));
        }
        if (host._raylibMouseButton != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)host._raylibMouseButton)(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (_current is not { } host) return;
        // Held keys repeat; the engine's keys are pressed once and released once.
        if (action is GlfwPress or GlfwRelease)
        {
            var pairs = KeyMap.Pairs;
            for (int i = 0; i < pairs.Length; i++)
            {
                if ((int)pairs[i].Raylib != key) continue;
                host._presses.Add(action == GlfwPress ? InputEvent.KeyDown(pairs[i].Key) : InputEvent.KeyUp(pairs[i].Key));
                break;
            }
        }
        if (host._raylibKey != IntPtr.Zero)
            ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)host._raylibKey)(window, key, scancode, action, mods);
    }
}

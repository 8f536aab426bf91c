using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Every press and release of the mouse and the keys, in the order they came. Raylib keeps only whether a button
/// is down at the end of each poll, so a press and its release that arrive together (a quick click, a touchpad
/// tap, `xdotool click`) are never seen. The window's own input callbacks see every event: the host puts its
/// callbacks in front of Raylib's, notes each press and release, and passes it on. GLFW is built into Raylib's
/// library without exported names, so its functions are found through the library's symbol table; where that
/// fails (another build of the library), the host falls back to Raylib's per-frame state.
/// </summary>
public sealed unsafe partial class WindowHost
{
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;
    private const int LeftButton = 0;

    private static readonly string[] HookedFunctions = ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"];

    /// <summary>Presses and releases since the last <see cref="FeedInput"/>, noted by the callbacks.</summary>
    private readonly List<InputEvent> _presses = new(16);
    private IntPtr _raylibMouseButton;
    private IntPtr _raylibKey;
    private bool _pressesHooked;

    /// <summary>Whether this window sees presses through its callbacks (false: only Raylib's per-frame state).</summary>
    public bool SeesEveryPress => _pressesHooked;

    private void HookPresses()
    {
        if (!TryFindGlfw(out var setMouseButton, out var setKey)) return;
        var window = (IntPtr)GetWindowHandle();
        if (window == IntPtr.Zero) return;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setMouseButton;
        _raylibMouseButton = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setKey;
        _raylibKey = set(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        _pressesHooked = true;
    }

    /// <summary>
    /// GLFW's setters in the loaded Raylib library: the offsets come from the file's symbol table and are checked
    /// against an exported function, so a file that is not the loaded library is never trusted.
    /// </summary>
    private static bool TryFindGlfw(out IntPtr setMouseButton, out IntPtr setKey)
    {
        setMouseButton = setKey = IntPtr.Zero;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
                !NativeLibrary.TryGetExport(library, HookedFunctions[0], out var exported) ||
                dladdr(exported, out var info) == 0 || info.FileName == IntPtr.Zero ||
                Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
                return false;
            var offsets = ElfSymbols.Find(path, HookedFunctions);
            if (offsets.Count != HookedFunctions.Length || info.Base + (nint)offsets[HookedFunctions[0]] != exported) return false;
            setMouseButton = info.Base + (nint)offsets[HookedFunctions[1]];
            setKey = info.Base + (nint)offsets[HookedFunctions[2]];
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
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

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int dladdr(IntPtr address, out DlInfo info);
}

using System.Runtime.InteropServices;

namespace Fletchline.Tests.Window;

/// <summary>Real X input for window tests through the XTEST extension, as a user's mouse and keyboard would send it.</summary>
public sealed partial class FakeX11Input : IDisposable
{
    private readonly IntPtr _display;

    public FakeX11Input()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display for fake input");
    }

    /// <summary>Moves the pointer to a position of the X screen (root window coordinates).</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    public void Button(bool down)
    {
        XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses or releases the key of a Latin letter or digit.</summary>
    public void Key(char ch, bool down)
    {
        int code = XKeysymToKeycode(_display, (UIntPtr)ch);
        XTestFakeKeyEvent(_display, (uint)code, down ? 1 : 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Gives the keyboard focus to the root window, as a click on another application would.</summary>
    public void FocusElsewhere()
    {
        XSetInputFocus(_display, XDefaultRootWindow(_display), RevertToParent, IntPtr.Zero);
        XSync(_display, 0);
    }

    private const int RevertToParent = 2;
    private const int RevertToPointerRoot = 1;
    private static readonly IntPtr PointerRoot = 1;

    /// <summary>Gives the focus back to whatever window is under the pointer (the server's default) and closes.</summary>
    public void Dispose()
    {
        XSetInputFocus(_display, PointerRoot, RevertToPointerRoot, IntPtr.Zero);
        XSync(_display, 0);
        XCloseDisplay(_display);
    }

    [LibraryImport("libX11.so.6")] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport("libX11.so.6")] private static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport("libX11.so.6")] private static partial byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);
    [LibraryImport("libX11.so.6")] private static partial int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, UIntPtr delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, UIntPtr delay);
    [LibraryImport("libXtst.so.6")] private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, UIntPtr delay);
}

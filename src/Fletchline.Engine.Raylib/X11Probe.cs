using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Asks the X server whether it will talk to us before Raylib tries: Raylib 5.5 carries on after GLFW
/// fails to start and then crashes the process inside its GL set-up, so a failure must be caught first.
/// </summary>
internal static partial class X11Probe
{
    /// <summary>Null when the display named by DISPLAY accepts a connection, else why not.</summary>
    public static string? Check()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return $"the X display {Environment.GetEnvironmentVariable("DISPLAY")} could not be opened";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X11 client library could not be loaded ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

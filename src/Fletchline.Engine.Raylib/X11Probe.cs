using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Asks the X server whether it will talk to us before Raylib tries: Raylib 5.5 carries on after GLFW
/// fails to start and then crashes the process inside its GL set-up, so a failure must be caught first.
/// It also tells whether the server offers direct GPU rendering (DRI2, DRI3 or NVIDIA's GLX); without it
/// OpenGL runs in software (Xvfb, for one).
/// </summary>
internal static partial class X11Probe
{
    public readonly record struct Result(string? Problem, bool Gpu);

    public static Result Check()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return new Result($"the X display {Environment.GetEnvironmentVariable("DISPLAY")} could not be opened", false);
            bool gpu = Has(display, "DRI3") || Has(display, "DRI2") || Has(display, "NV-GLX");
            XCloseDisplay(display);
            return new Result(null, gpu);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Result($"the X11 client library could not be loaded ({e.Message})", false);
        }
    }

    private static bool Has(IntPtr display, string extension) => XQueryExtension(display, extension, out _, out _, out _) != 0;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}

using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>What OpenGL driver the window got (asked of the current context).</summary>
internal static partial class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer string, e.g. "llvmpipe (LLVM 15.0.6, 256 bits)", or empty when unknown.</summary>
    public static string Renderer()
    {
        try
        {
            var p = GlGetString(GlRenderer);
            return p == IntPtr.Zero ? string.Empty : Marshal.PtrToStringUTF8(p) ?? string.Empty;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}

using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Functions inside the loaded Raylib library that it does not export (the GLFW built into it). The library keeps
/// its full symbol table, so each one lies at a known distance from an exported function; the distances are read
/// from the file the loaded library came from and checked against the exported one, so a file that is not the
/// loaded library is never trusted.
/// </summary>
internal static partial class RaylibHiddenFunctions
{
    private const string Anchor = "InitWindow";

    /// <summary>The addresses of the named functions, in the order asked, or null when any of them cannot be found.</summary>
    public static IntPtr[]? Locate(params string[] names)
    {
        try
        {
            if (!NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null, out var library) ||
                !NativeLibrary.TryGetExport(library, Anchor, out var anchor) ||
                dladdr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero ||
                Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
                return null;
            var offsets = ElfSymbols.Find(path, [Anchor, .. names]);
            if (!offsets.TryGetValue(Anchor, out var anchorOffset) || info.Base + (nint)anchorOffset != anchor) return null;
            var found = new IntPtr[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                if (!offsets.TryGetValue(names[i], out var offset)) return null;
                found[i] = info.Base + (nint)offset;
            }
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int dladdr(IntPtr address, out DlInfo info);
}

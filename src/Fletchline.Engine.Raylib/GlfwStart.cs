using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Starts the GLFW inside the Raylib library before <c>InitWindow</c> does, and retries while it fails.
/// Raylib 5.5's <c>InitWindow</c> carries on into its GL set-up when GLFW fails to start and then calls GL
/// functions that were never loaded: the process dies of a segmentation fault. An X server under load now and
/// then refuses a connection for a moment (GLFW then reports "X11: Failed to open display") even right after
/// <see cref="X11Probe"/> was let in; started here first, GLFW is already up when Raylib asks, and a refusal
/// that outlasts the retries becomes a <see cref="DisplayUnavailableException"/> instead of a crash.
/// </summary>
/// <remarks>
/// The library does not export GLFW's functions, but it keeps its symbol table: <c>glfwInit</c> lies at a known
/// distance from the exported <c>InitWindow</c>. Where anything of this is missing (another build of the
/// library), nothing is done and Raylib starts GLFW itself, as before.
/// </remarks>
internal static unsafe partial class GlfwStart
{
    private const int Attempts = 5;

    /// <summary>True when GLFW is running; false when it would not start (or could not be reached here).</summary>
    public static bool TryStart(out string? problem)
    {
        problem = null;
        if (Locate() is not { } init) return true;
        var start = (delegate* unmanaged<int>)init;
        for (int attempt = 1; attempt <= Attempts; attempt++)
        {
            if (start() != 0) return true;
            Thread.Sleep(100 * attempt);
        }
        problem = $"the windowing library could not reach the X display {Environment.GetEnvironmentVariable("DISPLAY")}";
        return false;
    }

    /// <summary>Where <c>glfwInit</c> is in the loaded Raylib library, or null.</summary>
    internal static IntPtr? Locate()
    {
        try
        {
            var library = NativeLibrary.Load(Raylib_cs.Raylib.NativeLibName, typeof(Raylib_cs.Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(initWindow, out var info) == 0 || info.FileName == IntPtr.Zero) return null;
            var path = Marshal.PtrToStringUTF8(info.FileName);
            if (path is null || !File.Exists(path)) return null;
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "InitWindow", "glfwInit");
            if (symbols is not [var window, var glfw] || window == 0 || glfw == 0) return null;
            return initWindow - (nint)window + (nint)glfw;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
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

    [LibraryImport("libc.so.6")]
    private static partial int dladdr(IntPtr address, out DlInfo info);

    /// <summary>Values of named symbols in a 64-bit little-endian ELF file's symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTable = 2;

        public static ulong[]? Read(byte[] elf, params string[] names)
        {
            var f = elf.AsSpan();
            if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return null;
            long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
            int size = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
            int count = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
            var found = new ulong[names.Length];
            var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
            for (int i = 0; i < count; i++)
            {
                var s = Section(f, sections + (long)i * size, size);
                if (s.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
                long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x18..]);
                long length = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x20..]);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[0x28..]);
                long entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(s[0x38..]);
                var strings = Section(f, sections + (long)link * size, size);
                if (strings.IsEmpty || entry < 24 || offset < 0 || offset + length > f.Length) return null;
                long names0 = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                long namesLength = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
                if (names0 < 0 || names0 + namesLength > f.Length) return null;
                var table = f.Slice((int)names0, (int)namesLength);
                for (long at = offset; at + entry <= offset + length; at += entry)
                {
                    var sym = f.Slice((int)at, 24);
                    int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                    if (name <= 0 || name >= table.Length) continue;
                    var text = table[name..];
                    int end = text.IndexOf((byte)0);
                    if (end < 0) continue;
                    for (int k = 0; k < names.Length; k++)
                        if (found[k] == 0 && text[..end].SequenceEqual(wanted[k]))
                            found[k] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                }
            }
            return found;
        }

        private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> f, long at, int size) =>
            at < 0 || size < 0x40 || at + size > f.Length ? default : f.Slice((int)at, size);
    }
}

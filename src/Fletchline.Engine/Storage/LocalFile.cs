using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Orvo.Engine;

/// <summary>
/// Reads small text files that come from outside the program (saves, level files, settings) without
/// trusting what stands at the path: only a regular file is read (a link is followed), never a folder, a
/// device, a pipe or a socket, and never more than a given number of bytes. On Linux the file is opened
/// without blocking and its kind is checked on the open file itself, so a pipe swapped in after a check
/// cannot hang the reader.
/// </summary>
public static partial class LocalFile
{
    private const int AT_FDCWD = -100;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1, STATX_SIZE = 0x200;
    private const int O_RDONLY = 0, O_NOCTTY = 0x100, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int S_IFMT = 0xF000, S_IFREG = 0x8000, S_IFDIR = 0x4000;
    private const int ENOENT = 2, ENOTDIR = 20, ELOOP = 40;

    // struct statx has one layout on every Linux architecture: stx_mode at byte 28, stx_size at byte 40.
    private const int StatxSize = 256, ModeOffset = 28, SizeOffset = 40;

    /// <summary>One mebibyte, the unit of the readers' limits.</summary>
    public const long MiB = 1024 * 1024;

    /// <summary>What stands at <paramref name="path"/> (links followed), without opening it.</summary>
    public static FileReadStatus KindOf(string path)
    {
        if (Native)
        {
            try
            {
                return KindOfMode(StatPath(path, out _, out int errno), errno);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (Directory.Exists(path)) return FileReadStatus.Folder;
        return File.Exists(path) ? FileReadStatus.Ok : FileReadStatus.Missing;
    }

    /// <summary>
    /// Reads the UTF-8 text of a regular file of at most <paramref name="maxBytes"/> bytes (a byte-order
    /// mark is dropped). On anything else, <paramref name="text"/> is empty and <paramref name="problem"/>
    /// says in a few words what is wrong ("it is a folder, not a file").
    /// </summary>
    public static FileReadStatus TryReadText(string path, long maxBytes, out string text, out string problem)
    {
        text = string.Empty;
        var status = TryReadBytes(path, maxBytes, out var bytes, out var error);
        problem = Describe(status, maxBytes, error);
        if (status == FileReadStatus.Ok) text = Decode(bytes);
        return status;
    }

    /// <summary>
    /// True when <paramref name="path"/>, with every link along it followed, still lies inside
    /// <paramref name="folder"/> (itself with its links followed); also true when nothing exists at the path.
    /// A file that is a link to somewhere else, or a name through a linked folder, gives false.
    /// </summary>
    public static bool StaysInside(string path, string folder)
    {
        var real = RealPath(path);
        if (real is null) return true;
        var root = RealPath(folder) ?? Path.GetFullPath(folder);
        root = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        return real.StartsWith(root, StringComparison.Ordinal);
    }

    /// <summary>The absolute path with every link and "." or ".." resolved; null when it names nothing.</summary>
    public static string? RealPath(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return null;
        if (Native)
        {
            try
            {
                var resolved = realpath(path, IntPtr.Zero);
                if (resolved == IntPtr.Zero) return null;
                try { return Marshal.PtrToStringUTF8(resolved); }
                finally { free(resolved); }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (!Path.Exists(path)) return null;
        var info = new FileInfo(path);
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
    }

    /// <summary>The reason for <paramref name="status"/> in a player's words, for messages.</summary>
    public static string Describe(FileReadStatus status, long maxBytes, string? error = null) => status switch
    {
        FileReadStatus.Ok => string.Empty,
        FileReadStatus.Missing => "it does not exist",
        FileReadStatus.Folder => "it is a folder, not a file",
        FileReadStatus.NotRegular => "it is not a regular file (a device, pipe or socket)",
        FileReadStatus.TooLarge => $"it is larger than {FormatSize(maxBytes)}",
        _ => "it cannot be read" + (string.IsNullOrEmpty(error) ? string.Empty : $" ({error})"),
    };

    /// <summary>A byte count as people write it: "16 MB", "512 bytes".</summary>
    public static string FormatSize(long bytes) => bytes >= MiB && bytes % MiB == 0
        ? (bytes / MiB).ToString(CultureInfo.InvariantCulture) + " MB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    private static bool Native => OperatingSystem.IsLinux();

    private static FileReadStatus TryReadBytes(string path, long maxBytes, out byte[] bytes, out string? error)
    {
        bytes = Array.Empty<byte>();
        error = null;
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return FileReadStatus.Missing;
        if (Native)
        {
            try
            {
                return ReadNative(path, maxBytes, out bytes, out error);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return ReadManaged(path, maxBytes, out bytes, out error);
    }

    private static FileReadStatus ReadNative(string path, long maxBytes, out byte[] bytes, out string? error)
    {
        bytes = Array.Empty<byte>();
        error = null;
        int fd = open(path, O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENOENT or ENOTDIR or ELOOP) return FileReadStatus.Missing;
            // A folder opens read-only; anything else that refuses to open is unreadable (permissions).
            var kind = KindOf(path);
            if (kind != FileReadStatus.Ok) return kind;
            error = Marshal.GetPInvokeErrorMessage(errno);
            return FileReadStatus.Unreadable;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        int mode = StatHandle(fd, out long size, out int statErrno);
        var status = KindOfMode(mode, statErrno);
        if (status != FileReadStatus.Ok) return status;
        if (size > maxBytes) return FileReadStatus.TooLarge;
        return ReadAll(handle, maxBytes, size, out bytes, out error);
    }

    private static FileReadStatus ReadManaged(string path, long maxBytes, out byte[] bytes, out string? error)
    {
        bytes = Array.Empty<byte>();
        error = null;
        if (Directory.Exists(path)) return FileReadStatus.Folder;
        if (!File.Exists(path)) return FileReadStatus.Missing;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long size = RandomAccess.GetLength(handle);
            if (size > maxBytes) return FileReadStatus.TooLarge;
            return ReadAll(handle, maxBytes, size, out bytes, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return e is FileNotFoundException or DirectoryNotFoundException ? FileReadStatus.Missing : FileReadStatus.Unreadable;
        }
    }

    // Reads up to one byte past the limit: a file that grew after its size was taken is caught too.
    private static FileReadStatus ReadAll(SafeFileHandle handle, long maxBytes, long size, out byte[] bytes, out string? error)
    {
        bytes = Array.Empty<byte>();
        error = null;
        var buffer = new byte[(int)Math.Min(Math.Max(size, 4096), maxBytes + 1)];
        int total = 0;
        try
        {
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) return FileReadStatus.TooLarge;
                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
                }
                int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
                if (read == 0) break;
                total += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return FileReadStatus.Unreadable;
        }
        if (total > maxBytes) return FileReadStatus.TooLarge;
        Array.Resize(ref buffer, total);
        bytes = buffer;
        return FileReadStatus.Ok;
    }

    private static string Decode(byte[] bytes)
    {
        int start = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    private static FileReadStatus KindOfMode(int mode, int errno)
    {
        if (mode < 0) return errno is ENOENT or ENOTDIR or ELOOP or 0 ? FileReadStatus.Missing : FileReadStatus.Unreadable;
        return (mode & S_IFMT) switch
        {
            S_IFREG => FileReadStatus.Ok,
            S_IFDIR => FileReadStatus.Folder,
            _ => FileReadStatus.NotRegular,
        };
    }

    /// <summary>The mode of what the path names (links followed); −1 with the error number when it cannot be had.</summary>
    private static unsafe int StatPath(string path, out long size, out int errno)
    {
        byte* buffer = stackalloc byte[StatxSize];
        return Stat(statx(AT_FDCWD, path, 0, STATX_TYPE | STATX_SIZE, buffer), buffer, out size, out errno);
    }

    private static unsafe int StatHandle(int fd, out long size, out int errno)
    {
        byte* buffer = stackalloc byte[StatxSize];
        return Stat(statx(fd, string.Empty, AT_EMPTY_PATH, STATX_TYPE | STATX_SIZE, buffer), buffer, out size, out errno);
    }

    private static unsafe int Stat(int result, byte* buffer, out long size, out int errno)
    {
        size = 0;
        errno = 0;
        if (result != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return -1;
        }
        size = (long)*(ulong*)(buffer + SizeOffset);
        return *(ushort*)(buffer + ModeOffset);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial IntPtr realpath(string path, IntPtr resolved);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void free(IntPtr pointer);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}

using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Orvo.Engine;

/// <summary>
/// The system's advisory lock on one file (flock(2), exclusive, without waiting): held while its handle is
/// open and dropped by the kernel when the process ends, however it ends. Taken with libc directly, since
/// .NET's own file sharing takes such locks on every file it opens and would make the outcome ambiguous.
/// </summary>
internal static partial class FolderLock
{
    public enum Outcome { Taken, HeldByAnother, Unavailable }

    private const int O_RDWR = 0x2, O_CREAT = 0x40, O_CLOEXEC = 0x80000;
    private const int LOCK_EX = 2, LOCK_NB = 4;
    private const int EWOULDBLOCK = 11;
    private const int OwnerReadWrite = 0x180; // 0600

    /// <summary>
    /// Takes the lock on <paramref name="path"/> (created when missing); <see cref="Outcome.Unavailable"/> when
    /// the file cannot be made or locked (a read-only folder): there is then nothing to protect from a second
    /// writer, since nobody can write there.
    /// </summary>
    public static Outcome TryTake(string path, out SafeFileHandle? handle)
    {
        handle = null;
        if (!OperatingSystem.IsLinux()) return TryTakeManaged(path, ref handle);
        try
        {
            int fd = open(path, O_RDWR | O_CREAT | O_CLOEXEC, OwnerReadWrite);
            if (fd < 0) return Outcome.Unavailable;
            var owned = new SafeFileHandle(fd, ownsHandle: true);
            if (flock(fd, LOCK_EX | LOCK_NB) == 0)
            {
                handle = owned;
                return Outcome.Taken;
            }
            int errno = Marshal.GetLastPInvokeError();
            owned.Dispose();
            return errno == EWOULDBLOCK ? Outcome.HeldByAnother : Outcome.Unavailable;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return TryTakeManaged(path, ref handle);
        }
    }

    private static Outcome TryTakeManaged(string path, ref SafeFileHandle? handle)
    {
        try
        {
            handle = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return Outcome.Taken;
        }
        catch (IOException) when (File.Exists(path))
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}

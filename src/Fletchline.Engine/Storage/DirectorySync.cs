using System.Runtime.InteropServices;

namespace Orvo.Engine;

/// <summary>
/// Makes a folder's entries (the renames of a save) durable. .NET has no call for it; on Linux it is
/// open(dir, O_RDONLY | O_DIRECTORY), fsync, close. Elsewhere it does nothing.
/// </summary>
public static partial class DirectorySync
{
    private const int O_RDONLY = 0;
    private const int O_CLOEXEC = 0x80000;
    private sealed class State
    {
        public bool ReportedFailure;
    }

    // O_DIRECTORY differs between architectures: 0200000 on x86, 040000 on the ARM ports.
    private static int O_DIRECTORY => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x4000 : 0x10000;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
            if (fd < 0) { ReportOnce(folder, Marshal.GetLastPInvokeError()); return; }
            if (fsync(fd) != 0) ReportOnce(folder, Marshal.GetLastPInvokeError());
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ReportOnce(folder, 0);
        }
    }

    // The data itself was synced and renamed; a folder that cannot be synced only weakens the power-loss
    // guarantee, so it is said once and the game goes on.
    private static void ReportOnce(string folder, int errno)
    {
        // Once per world; with no host (a command-line tool) every failure is said.
        var s = Engine.StateOrNull<State>();
        if (s is { ReportedFailure: true }) return;
        if (s is not null) s.ReportedFailure = true;
        Debug.LogWarning($"Could not sync the save folder '{folder}' (errno {errno}); saves are written but may not survive a power loss.");
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}

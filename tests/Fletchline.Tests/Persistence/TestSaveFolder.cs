using System.Runtime.CompilerServices;
using Orvo.Engine;

namespace Fletchline.Tests.Persistence;

/// <summary>
/// Keeps every test of this assembly out of the real save folder: before any test runs, the environment names
/// a throw-away folder of this process as the save folder, which every new world starts with.
/// </summary>
internal static class TestSaveFolder
{
    public static readonly string Root = Path.Combine(Path.GetTempPath(), "fletchline-tests-" + Environment.ProcessId);

#pragma warning disable CA2255 // The initializer is this test assembly's own set-up, not a library's.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        Directory.CreateDirectory(Root);
        Environment.SetEnvironmentVariable(Application.DataPathVariable, Root);
        // The desktop's own config (a chosen language, the window's place) must not reach the tests either.
        Environment.SetEnvironmentVariable(Orvo.Fletchline.ConfigFolder.Variable, Path.Combine(Root, "config"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}

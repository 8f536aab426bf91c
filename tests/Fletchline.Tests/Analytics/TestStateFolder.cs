using System.Runtime.CompilerServices;

namespace Fletchline.Tests.Analytics;

/// <summary>
/// The tests' state folder: every game the tests start (and every process they run) appends its analytics
/// there, never to the user's own. A test that reads events points its run at a file of its own.
/// </summary>
internal static class TestStateFolder
{
    public static readonly string Root = Path.Combine(Persistence.TestSaveFolder.Root, "state");

#pragma warning disable CA2255 // The initializer is this test assembly's own set-up, not a library's.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize() => Environment.SetEnvironmentVariable("XDG_STATE_HOME", Root);

    /// <summary>A fresh file name for one test's events.</summary>
    public static string NewFile() => Path.Combine(Root, "events-" + Guid.NewGuid().ToString("N"), "analytics.jsonl");
}

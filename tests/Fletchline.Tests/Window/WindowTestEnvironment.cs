namespace Fletchline.Tests.Window;

/// <summary>
/// Decides, once per test run, whether the tests that open a real window can run here. They need an X
/// server of their own (Xvfb) unless <see cref="DisplayVariable"/> names one to use; without either they
/// are skipped, and under <see cref="RequireVariable"/> they run anyway and fail, so that a machine that
/// ought to have Xvfb (CI installs it) can never pass without them.
/// </summary>
public static class WindowTestEnvironment
{
    /// <summary>Set to 1 to turn a window test that would be skipped into a failure.</summary>
    public const string RequireVariable = "FLETCHLINE_REQUIRE_WINDOW_TESTS";

    /// <summary>
    /// An X display (":0") to run the window tests on instead of a private Xvfb, for a developer who
    /// wants to watch them; never used unless set.
    /// </summary>
    public const string DisplayVariable = "FLETCHLINE_TEST_DISPLAY";

    public const string MissingXvfb = "Xvfb is not installed; window tests need it (apt-get install xvfb)";

    /// <summary>The display asked for through <see cref="DisplayVariable"/>, or null.</summary>
    public static string? RequestedDisplay { get; } = NonEmpty(Environment.GetEnvironmentVariable(DisplayVariable));

    /// <summary>Where the Xvfb executable is, or null when it is not on the PATH.</summary>
    public static string? XvfbPath { get; } = FindOnPath("Xvfb");

    public static bool Required { get; } = Environment.GetEnvironmentVariable(RequireVariable) is "1" or "true";

    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    public static string? SkipReason { get; } =
        RequestedDisplay is null && XvfbPath is null && !Required ? MissingXvfb : null;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}

/*
 * Ties the README to the rows of ReadmeCommandLines.Examples in both directions and then runs each
 * row as a real process. Rows splits the examples by whether they need a window, and each of the
 * two test classes feeds its share to the same Run method. Run looks the example up again by its
 * argument text, prepares a temporary folder, starts the game and judges its exit code, its output
 * and any screenshot. The window class differs only in passing the name of its display.
 */
using System.Text.RegularExpressions;
using Fletchline.Tests.Window;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// Every command line of the README runs as written there, in a throwaway folder, and ends without an
/// unhandled exception or a stack trace (the lines that need a window run under Xvfb in the class below).
/// </summary>
public partial class ReadmeCommandLineTests
{
    /// <summary>
    /// Walks up from the test's build folder to the first one holding the solution file, so the
    /// result does not depend on the working directory.
    /// </summary>
    internal static string ReadmePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Fletchline.sln"))) return Path.Combine(dir.FullName, "README.md");
        throw new FileNotFoundException("README.md beside Fletchline.sln was not found above " + AppContext.BaseDirectory);
    }

    public static TheoryData<string> Headless() => Rows(window: false);

    /// <summary>
    /// Only the argument text is handed to the theory, which makes it the key by which Run finds
    /// the rest of the example.
    /// </summary>
    internal static TheoryData<string> Rows(bool window)
    {
        var rows = new TheoryData<string>();
        foreach (var example in ReadmeCommandLines.Examples.Where(e => e.Window == window)) rows.Add(example.Arguments);
        return rows;
    }

    [Fact]
    public void EveryCommandLineOfTheReadmeIsRunWithEveryOptionItNames()
    {
        var synopses = ReadmeCommandLines.Read(File.ReadAllText(ReadmePath()));
        Assert.True(synopses.Count >= 10, $"only {synopses.Count} command lines found in the README");
        foreach (var synopsis in synopses)
        {
            var runs = ReadmeCommandLines.Examples.Where(e => e.Command == synopsis.Command).ToList();
            Assert.True(runs.Count > 0, $"the README shows 'fletchline {synopsis.Text}', and no run here follows it: add a row to ReadmeCommandLines.Examples");
            // An option counts when any run of the same command gives it as a whole word:
            // "--levels-dir" does not stand in for "--level". Escape keeps the option's characters
            // from being read as a pattern.
            var unused = synopsis.Options.Where(o => !runs.Any(r => Regex.IsMatch(r.Arguments, $@"(^| ){Regex.Escape(o)}( |$)"))).ToList();
            Assert.True(unused.Count == 0, $"'fletchline {synopsis.Text}': no run here gives {string.Join(", ", unused)}");
        }
        // The opposite direction: an example whose command is no longer in the README fails here.
        var known = synopses.Select(s => s.Command).ToHashSet();
        Assert.All(ReadmeCommandLines.Examples, e => Assert.Contains(e.Command, known));
    }

    [Theory]
    [MemberData(nameof(Headless))]
    public void TheCommandRunsAsTheReadmeShowsIt(string arguments) => Run(arguments, new Dictionary<string, string?>());

    internal static void Run(string arguments, Dictionary<string, string?> environment)
    {
        // Single throws if two rows have the same arguments, so the texts must stay unique.
        var example = ReadmeCommandLines.Examples.Single(e => e.Arguments == arguments);
        var folder = Directory.CreateTempSubdirectory("fletchline-readme-").FullName;
        try
        {
            // An empty JSON object, which serves the rows that name {dir}/remote.json for settings
            // or as an analytics file.
            File.WriteAllText(Path.Combine(folder, "remote.json"), "{}");
            var levels = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
            Directory.CreateDirectory(Path.Combine(folder, "levels"));
            // The levels are copied so that the editor row works on {dir}/levels, while {levels}
            // still points at the shipped folder.
            foreach (var file in Directory.GetFiles(levels)) File.Copy(file, Path.Combine(folder, "levels", Path.GetFileName(file)));
            var args = arguments.Replace("{dir}", folder, StringComparison.Ordinal).Replace("{levels}", levels, StringComparison.Ordinal);

            var run = GameProcess.Run(args, environment, timeoutSeconds: 300);

            // This text is both what the next checks search and what a failure shows.
            var said = $"fletchline {args}: exit {run.ExitCode}\n{run.Error}\n{run.Output}";
            Assert.DoesNotContain("Unhandled exception", said);
            Assert.DoesNotMatch(StackFrame(), said);
            // Some rows allow two codes: simulate may end with 0 or 1.
            Assert.True(example.Codes.Contains(run.ExitCode), said);
            // Silence is accepted from window runs and from lines that begin with --headless; any
            // other command, such as --help, has to print something.
            Assert.False(string.IsNullOrWhiteSpace(run.Output + run.Error) && !example.Window && !arguments.StartsWith("--headless", StringComparison.Ordinal), "it printed nothing: " + said);
            // The name is fixed, so a row with --screenshot has to write to {dir}/shot.png. The
            // check must come before the folder is deleted below.
            if (arguments.Contains("--screenshot", StringComparison.Ordinal)) Assert.True(File.Exists(Path.Combine(folder, "shot.png")), said);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A .NET stack frame: "   at Namespace.Type.Method(...)".
    [GeneratedRegex(@"(?m)^\s+at [\w.<>`+\[\],]+\(")]
    private static partial Regex StackFrame();
}

/// <summary>The README's command lines that open a window, on a private X server of their own.</summary>
public class ReadmeWindowCommandLineTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    public static TheoryData<string> Windowed() => ReadmeCommandLineTests.Rows(window: true);

    /// <summary>
    /// The class fixture gives all these cases one display, and its name reaches the game through
    /// the DISPLAY variable.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Windowed))]
    public void TheCommandRunsAsTheReadmeShowsIt(string arguments) =>
        ReadmeCommandLineTests.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
}

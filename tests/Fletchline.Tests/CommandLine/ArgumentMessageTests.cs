/*
 * Feeds wrong command lines to Cli.Run inside the test process and checks the exit code and the
 * text written to the error stream. Run turns one string into an argument list, fills in paths of
 * the test's own folder and captures both streams. The three tests cover the wording of refusals,
 * an argument that begins with "@", and the escaping of control characters that the message
 * repeats.
 */
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// Wrong arguments are refused before anything runs, with exit 2 and one line in the player's words: numbers
/// that are none, limits that are the real ones, folder names that are empty or no folder, a screenshot that
/// could never be written, an "@file" that is just an argument, and whatever was typed shown escaped.
/// </summary>
public sealed class ArgumentMessageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each row works in a folder of its own, which
    /// Dispose removes afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-arguments-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The string is split before the paths are filled in, and nothing is trimmed:
    /// "levels|validate|" becomes three arguments with an empty last one, and a single space stays
    /// a space. An exception that escapes Cli.Run fails the test directly, as no process stands
    /// between them.
    /// </summary>
    private (int Code, string Output, string Error) Run(string arguments)
    {
        // '|' separates the arguments, so that one may be empty; {dir} is a folder and {file} a file of this test.
        var file = Path.Combine(_folder, "a-file");
        // Written on each call, so that {file} names something that exists but is not a folder.
        File.WriteAllText(file, "not a folder");
        var args = arguments.Split('|').Select(a => a.Replace("{dir}", _folder).Replace("{file}", file)).ToArray();
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The second value is a fragment that the error must contain, not the whole line. 2147483648
    /// is one more than an int can hold, and 999999999999 is far beyond it, so these rows cover
    /// overflow as well as text that is no number. /dev/null exists without being a folder, which
    /// tells that case apart from a missing path.
    /// </summary>
    [Theory]
    [InlineData("simulate|--levels|1|--bot-seed|abc", "--bot-seed: 'abc' is not a whole number.")]
    [InlineData("fuzz|--seed|abc", "--seed: 'abc' is not a whole number.")]
    [InlineData("store-stress|--seed|abc", "--seed: 'abc' is not a whole number.")]
    [InlineData("bench|soak|--levels|x", "--levels: 'x' is not a whole number.")]
    [InlineData("bench|soak|--every|0", "--every must be 1 or more.")]
    [InlineData("bench|worlds|--frames|1e3", "--frames: '1e3' is not a whole number.")]
    [InlineData("bench|window|--frames|x", "--frames: 'x' is not a whole number.")]
    [InlineData("levels|show|1|abc|--placements", "levels show: 'abc' is not a whole number.")]
    [InlineData("levels|show|1|abc", "levels show: 'abc' is not a whole number.")]
    [InlineData("levels|show|1|2|--json", "levels show: several level numbers are shown only with --placements")]
    [InlineData("simulate|--levels|1|--arrows|999999999999", "999999999999 is too large; the largest number of arrows is 999.")]
    [InlineData("simulate|--levels|2147483648", "is not a range of levels")]
    [InlineData("--quit-after|0", "--quit-after must be 1 or more frames")]
    [InlineData("editor|--quit-after|0", "--quit-after must be 1 or more frames")]
    [InlineData("--screenshot|{dir}", "is a folder; give a file name ending in .png")]
    [InlineData("--screenshot|{dir}/shot", "does not end in .png")]
    [InlineData("--data-dir|/dev/null", "--data-dir: '/dev/null' is not a folder")]
    [InlineData("simulate|--levels|1|--data-dir|", "--data-dir needs a folder name")]
    [InlineData("simulate|--levels|1|--data-dir| ", "--data-dir needs a folder name")]
    [InlineData("simulate|--levels|1|--data-dir|/dev/null", "--data-dir: '/dev/null' is not a folder")]
    [InlineData("store-stress|write||5", "store-stress write needs a folder name")]
    [InlineData("store-stress|write|/dev/null|5", "store-stress write: '/dev/null' is not a folder")]
    [InlineData("store-stress|--dir|{file}", "is not a folder")]
    [InlineData("levels|validate|", "levels validate needs a folder name")]
    public void AWrongArgumentIsRefusedInOneLineOfPlainWords(string arguments, string message)
    {
        var (code, output, error) = Run(arguments);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains(message, error);
        Assert.StartsWith("fletchline: ", error);
        // A .NET exception type or stack trace would bring "System." into the text.
        Assert.DoesNotContain("System.", error);
        // The refusal goes to the error stream alone, so a script reading the output gets nothing
        // it could take for a result.
        Assert.Equal("", output);
    }

    [Fact]
    public void AnArgumentStartingWithAtIsNotReadAsAFileOfArguments()
    {
        // The file really exists and has a line in it. If "@" were expanded, that line would turn
        // up in the message in place of the argument as typed.
        var file = Path.Combine(_folder, "arguments");
        File.WriteAllText(file, "secret-line-of-the-file\n");

        var (code, _, error) = Run("@" + file);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains($"Unrecognized command or argument '@{file}'", error);
        Assert.DoesNotContain("secret-line", error);
    }

    [Theory]
    [InlineData("levels|show|\u001b[31m7\u200b", @"'\u001b[31m7\u200b' is not a whole number")]
    [InlineData("--l\u001b[2Jevel|3", @"'--l\u001b[2Jevel'")]
    [InlineData("--remote-settings|/tmp/no\nsuch\u202e", @"'/tmp/no\nsuch\u202e' does not exist")]
    [InlineData("simulate|--levels|1-\u00002", @"'1-\u00002' is not a range of levels")]
    [InlineData("levels|validate|/no/such/\u0007folder", @"""/no/such/\u0007folder"" does not exist")]
    public void WhatWasTypedIsShownWithItsControlCharactersEscaped(string arguments, string shown)
    {
        var (code, _, error) = Run(arguments);

        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains(shown, error);
        var raw = error.Where(c => char.IsControl(c) && c != '\n' || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
        Assert.Empty(raw);
        // Every message is whole lines: an escaped line feed does not start a new one.
        Assert.All(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith(l.StartsWith("Try", StringComparison.Ordinal) ? "Try" : "fletchline", l));
    }
}

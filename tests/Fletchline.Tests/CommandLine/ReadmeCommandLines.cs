using System.Text.RegularExpressions;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// The command lines the README's "Command line" section shows, and one run of each as written there: every
/// command and sub-command with every option its line names, in a throwaway folder. A row's key is the
/// command's words (a second line of the same command is told apart by an option it alone has).
/// </summary>
internal static partial class ReadmeCommandLines
{
    /// <summary>
    /// One run: the arguments ({dir} is the run's throwaway folder, holding a copy of the shipped levels in
    /// {dir}/levels; {levels} the shipped levels themselves), whether it needs a window, and the exit codes it may end with.
    /// </summary>
    public sealed record Example(string Command, string Arguments, bool Window, params int[] Codes)
    {
        public override string ToString() => $"fletchline {Arguments}";
    }

    /// <summary>A command line of the README: its command's words and the options it names.</summary>
    public sealed record Synopsis(string Command, string Text, IReadOnlyList<string> Options);

    // Playing levels may lose some (exit 1); every other run here must succeed.
    public static readonly Example[] Examples =
    [
        new("", "--headless --data-dir {dir}/saves --level 3 --autostart --size 540x960 --quit-after 120 --verbose --remote-settings {dir}/remote.json --language de --levels-dir {levels}", false, 0),
        new("", "--data-dir {dir}/saves --level 1 --autostart --size 270x480 --fullscreen --quit-after 30 --screenshot {dir}/shot.png --verbose", true, 0),
        new("", "--headless --data-dir {dir}/saves --autostart --quit-after 120 --ads simulated", false, 0),
        new("", "--data-dir {dir}/saves --autostart --level 2 --fixed-step --quit-after 60 --screenshot {dir}/shot.png", true, 0),
        new("", "--help", false, 0),
        new("levels validate", "levels validate", false, 0),
        new("levels validate", "levels validate {levels}", false, 0),
        new("levels show", "levels show 3 --json --track", false, 0),
        new("levels show", "levels show 52", false, 0),
        new("levels show --placements", "levels show 3 51 --placements --json", false, 0),
        new("levels show --placements", "levels show 4 --placements", false, 0),
        new("levels preview", "levels preview 3 --out {dir}/preview.png --size 270x480 --levels-dir {levels}", false, 0),
        new("editor", "editor --levels-dir {dir}/levels --size 270x480 --quit-after 30", true, 0),
        new("bench window", "bench window --frames 20 --size 270x480 --no-vsync", true, 0),
        new("bench window", "bench window --frames 10 --size 270x480 --level 1 --vsync --json", true, 0),
        new("bench soak", "bench soak --levels 2 --every 1 --from 3", false, 0),
        new("bench worlds", "bench worlds --worlds 1,2 --frames 30 --rounds 1", false, 0),
        new("simulate", "simulate --levels 1-2 --bot-seed 3 --skill careless --arrows 10 --json --jobs 2", false, 0, 1),
        new("simulate", "simulate --levels 3 --data-dir {dir}/saves", false, 0, 1),
        new("simulate", "simulate --levels 1 --videos never", false, 0, 1),
        new("simulate", "simulate --levels 3 --spend never", false, 0, 1),
        new("analytics summary", "analytics summary", false, 0, 1),
        new("analytics summary", "analytics summary --json --file {dir}/remote.json", false, 0),
        new("fuzz", "fuzz --cases 30 --seed 2", false, 0),
        new("store-stress", "store-stress --kills 3 --dir {dir}/stress --seed 5", false, 0),
        new("store-stress write", "store-stress write {dir}/written 20", false, 0),
        new("store-stress", "store-stress --popups --kills 1 --dir {dir}/popups --seed 5", false, 0),
        new("store-stress play", "store-stress play {dir}/played", false, 0),
    ];

    /// <summary>The command lines of the README's "Command line" section, continuation lines joined.</summary>
    public static List<Synopsis> Read(string readme)
    {
        var section = readme[readme.IndexOf("\n## Command line", StringComparison.Ordinal)..];
        section = section[..(section.IndexOf("\n## ", 4, StringComparison.Ordinal) is int end and > 0 ? end : section.Length)];
        var lines = new List<string>();
        foreach (var line in section.Split('\n'))
        {
            if (line.StartsWith("    fletchline", StringComparison.Ordinal)) lines.Add(Usage(line));
            // A continuation of the usage starts with a bracket in the usage's column; the description column does not.
            else if (lines.Count > 0 && line.StartsWith("     ", StringComparison.Ordinal) && line.TrimStart().StartsWith('['))
                lines[^1] += " " + Usage(line);
        }
        return lines.Select(Parse).ToList();
    }

    // The usage is what comes before the description, which stands three or more spaces to its right.
    private static string Usage(string line) => Gap().Split(line.Trim())[0];

    private static Synopsis Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        var command = string.Join(' ', words.TakeWhile(w => w.All(c => char.IsLower(c) || c == '-') && !w.StartsWith('-')));
        var options = OptionName().Matches(text).Select(m => m.Value).Distinct().ToList();
        if (command == "levels show" && options.Contains("--placements")) command += " --placements";
        return new Synopsis(command, text, options);
    }

    [GeneratedRegex(" {3,}")]
    private static partial Regex Gap();

    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex OptionName();
}

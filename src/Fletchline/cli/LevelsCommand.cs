/*
 * Builds the `levels` command with its `validate`, `show` and `preview` subcommands, and carries
 * out the first two. System.CommandLine parses the arguments and runs an action, which passes the
 * writers of its invocation on, so the methods below print there and return an exit code from
 * `Cli`. The level catalogue is state of the current engine world, reached through `LevelManager`,
 * so a world has to exist before the catalogue folder is set or the levels are read. `InWorld` and
 * `InFolder` see to that, making a headless host where none is running; `Placements` uses the host
 * of its preview instead.
 */
using System.CommandLine;
using Orvo.Engine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Editor;

namespace Orvo.Fletchline.CommandLine;

/// <summary>`fletchline levels ...`: checks and inspects the level catalogue.</summary>
public static class LevelsCommand
{
    public static Command Create()
    {
        var levels = new Command("levels", "Check the level catalogue and print resolved levels.");
        levels.Subcommands.Add(CreateValidate());
        levels.Subcommands.Add(CreateShow());
        levels.Subcommands.Add(LevelsPreviewCommand.Create());
        return levels;
    }

    /// <summary>
    /// Only the form of DIR is checked while parsing. Whether the folder exists is left to
    /// `ValidateFolder`, which answers with the exit code for bad arguments.
    /// </summary>
    private static Command CreateValidate()
    {
        var dir = new Argument<string?>("DIR")
        {
            Description = "The level folder (its levels.txt index and the files it lists). Default: the game's StreamingAssets folder.",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => null,
        };
        dir.Validators.Add(static r =>
        {
            // A missing DIR arrives as null and passes, since it stands for the game's own levels;
            // an empty or blank text is refused.
            if (r.GetValueOrDefault<string?>() is { } d && string.IsNullOrWhiteSpace(d))
                r.AddError("levels validate needs a folder name; leave it out to check the game's own levels.");
        });
        var validate = new Command("validate", "Check every level file the index lists, and that each level is fair to play (no unavoidable hit); one line per problem, then a count. Exit 1 when there are problems.");
        validate.Arguments.Add(dir);
        validate.SetAction(result => Validate(result.GetValue(dir), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return validate;
    }

    private static Command CreateShow()
    {
        var number = new Argument<int>("N")
        {
            Description = "The level number (1 or more); past the catalogue, the level drawn for it.",
            CustomParser = static r => PlayCommand.WholeNumber(r, "levels show", "level number", 1, $"levels show: {(r.Tokens.Count > 0 ? r.Tokens[0].Value : "")} is not a level number; levels are numbered from 1."),
        };
        var json = new Option<bool>("--json") { Description = "Print the level exactly as a level file stores it (with --track, then the track as one JSON line)." };
        var track = new Option<bool>("--track") { Description = "Build the level's track as the game does, without a window, and print its control points." };
        // A custom parser replaces the library's own conversion so that each bad number gets a
        // message in the command's wording.
        var more = new Argument<int[]>("M")
        {
            Description = "Further level numbers, built after N in the same process (with --placements).",
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = static r =>
            {
                // One slot per token keeps the order typed. The loop goes on after a bad token, so
                // all of them are reported in one go: in `show 2 5 0 --placements` the 5 is
                // accepted and the 0 gets the range message.
                var numbers = new int[r.Tokens.Count];
                for (int i = 0; i < numbers.Length; i++)
                {
                    var text = r.Tokens[i].Value;
                    if (!CommandValues.TryParseWholeNumber(text, "level number", out numbers[i], out var problem)) r.AddError($"levels show: {problem}");
                    else if (numbers[i] < 1) r.AddError($"levels show: {numbers[i]} is not a level number; levels are numbered from 1.");
                }
                return numbers;
            },
        };
        var placements = new Option<bool>("--placements") { Description = "Build the listed levels one after another as the game does and print what each build placed: the enemy groups and their soldiers, the obstacles and the pickups." };
        var levelsDir = new Option<string?>("--levels-dir") { Description = "Read the levels from this folder instead of the shipped catalogue (the editor's folder, for example).", HelpName = "DIR" };
        levelsDir.Validators.Add(PlayCommand.ValidateLevelsDir);
        var show = new Command("show", "Print the level that a level number resolves to.");
        show.Options.Add(levelsDir);
        show.Arguments.Add(number);
        show.Arguments.Add(more);
        show.Options.Add(json);
        show.Options.Add(track);
        show.Options.Add(placements);
        // This rule spans an argument and an option, so it sits on the command. `show 2 3` is
        // refused here, while `show 2 3 x` is left to the parser of M, whose message about x would
        // otherwise come with a second, less useful one.
        show.Validators.Add(r =>
        {
            // A number that is no number is the first thing to say.
            if (r.GetResult(more) is { Tokens.Count: > 0 } m && !r.GetValue(placements) && m.Tokens.All(t => int.TryParse(t.Value, out _)))
                r.AddError("levels show: several level numbers are shown only with --placements; give one number, or add --placements.");
        });
        show.SetAction(result =>
        {
            var output = result.InvocationConfiguration.Output;
            var error = result.InvocationConfiguration.Error;
            // N comes first, so `numbers[0]` is there even when no M was given, and it is the one
            // level `Show` prints.
            var numbers = new[] { result.GetValue(number) }.Concat(result.GetValue(more) ?? []).ToArray();
            bool asJson = result.GetValue(json), withTrack = result.GetValue(track), placed = result.GetValue(placements);
            // A local function, so that the work starts only after `InFolder` has put the chosen
            // folder in place. With --placements the --track option has no effect.
            int Run() => placed ? Placements(numbers, asJson, output, error) : Show(numbers[0], asJson, output, error, withTrack);
            return result.GetValue(levelsDir) is { } dir ? InFolder(dir, Run) : Run();
        });
        return show;
    }

    // A folder other than the shipped catalogue belongs to a run of its own, so no later lookup sees it.
    private static int InFolder(string dir, Func<int> command)
    {
        // Inside a running host the catalogue is borrowed: the folder is swapped, the catalogue
        // loaded again, and both steps are repeated with the old folder afterwards.
        if (Orvo.Engine.Engine.World is not null)
        {
            var before = LevelManager.CatalogueFolder;
            LevelManager.CatalogueFolder = Path.GetFullPath(dir);
            LevelManager.Initialize();
            try { return command(); }
            finally
            {
                // Done in a finally block so that the host gets its own catalogue back even when
                // the command throws.
                LevelManager.CatalogueFolder = before;
                LevelManager.Initialize();
            }
        }
        // The host is made before the folder is set, because the setting belongs to the world that
        // is current at that moment.
        using var host = new HeadlessHost();
        LevelManager.CatalogueFolder = Path.GetFullPath(dir);
        return command();
    }

    // The catalogue belongs to a run: from the command line the command makes a headless one of its own; started
    // from inside a running host (a test), it reads that host's catalogue.
    private static int InWorld(Func<int> command)
    {
        if (Orvo.Engine.Engine.World is not null) return command();
        using var host = new HeadlessHost();
        return command();
    }

    /// <summary>Builds <paramref name="numbers"/> in order in one scene and prints what each build placed.</summary>
    internal static int Placements(IReadOnlyList<int> numbers, bool json, TextWriter output, TextWriter error)
    {
        // The preview's host is the world the levels are built in: the catalogue is read there, once, so each of
        // its warnings is said once; a folder chosen for this command goes with it.
        var folder = Orvo.Engine.Engine.World is null ? null : LevelManager.CatalogueFolder;
        // The folder had to be read before this line: from here on the preview's world is the
        // current one, and its catalogue folder has to be set anew.
        using var preview = new PlacementPreview();
        LevelManager.CatalogueFolder = folder;
        LevelManager.EnsureInitialized();
        if (LevelManager.Levels.Count == 0) return NoCatalogue(error);
        // Levels are printed as they are built, and the first one that fails ends the run. With `2
        // 5 9` and a failure at 5, level 2 has been printed and 9 is not tried.
        foreach (int n in numbers)
        {
            var placed = preview.Capture(LevelManager.GetLevelOrRandom(n));
            if (placed is null)
            {
                error.WriteLine($"fletchline levels show: the track of level {n} did not finish building.");
                return Cli.Failure;
            }
            output.WriteLine(json ? placed.ToJson() : placed.ToText());
        }
        return Cli.Ok;
    }

    /// <summary>
    /// Writes the message and returns the exit code in one go, so that callers can leave with
    /// `return NoCatalogue(error)`.
    /// </summary>
    private static int NoCatalogue(TextWriter error)
    {
        error.WriteLine($"fletchline levels show: the catalogue in {LevelFolderReader.Quote(LevelManager.Folder)} holds no level. Run 'fletchline levels validate' to see why.");
        return Cli.Failure;
    }

    /// <summary>
    /// A world is needed even when a folder is named, since `ValidateFolder` runs as a whole inside
    /// it and falls back on `LevelManager.Folder`.
    /// </summary>
    internal static int Validate(string? dir, TextWriter output, TextWriter error) => InWorld(() => ValidateFolder(dir, output, error));

    internal static int Show(int number, bool json, TextWriter output, TextWriter error, bool track = false) =>
        InWorld(() => ShowLevel(number, json, output, error, track));

    private static int ValidateFolder(string? dir, TextWriter output, TextWriter error)
    {
        var folder = dir ?? LevelManager.Folder;
        // A folder that cannot be looked at is a bad argument, not a problem in the levels, so it
        // gets an exit code of its own and no summary line.
        if (!FileSystem.TryGetLocalPath(folder, out var local) || !Directory.Exists(local))
        {
            error.WriteLine($"fletchline levels validate: the folder {LevelFolderReader.Quote(folder)} does not exist or is not a folder. Give the folder that holds {FileSystem.IndexFileName}.");
            return Cli.BadArguments;
        }

        int problems = 0;
        // The reader reports trouble with the index and the files through this callback, so those
        // problems enter the same total as the ones found in the levels below.
        var files = LevelFolderReader.Read(folder, message =>
        {
            problems++;
            output.WriteLine(message);
        }, out int listed);

        int levels = 0;
        // Maps a level ID to the file where it was first met, to name that file when the ID turns
        // up again.
        var firstFile = new Dictionary<int, string>();
        foreach (var file in files)
        {
            foreach (var level in file.Data.Levels)
            {
                levels++;
                var where = $"{LevelFolderReader.Quote(file.Name)}: level {level.ID}";
                // `TryAdd` leaves the first entry in place. If ID 7 stands in a.json and again in
                // b.json, the second counts as one problem, names a.json, and is still counted as
                // a level and validated.
                if (!firstFile.TryAdd(level.ID, file.Name))
                {
                    problems++;
                    output.WriteLine($"{where}: ID {level.ID} is already used (first in {LevelFolderReader.Quote(firstFile[level.ID])}); only the first is played");
                }
                // The validator writes its messages through the callback, which puts the file and
                // level in front, and its result is added to the total.
                problems += LevelValidator.Validate(level, message => output.WriteLine($"{where}: {message}"));
            }
        }
        output.WriteLine($"{Count(levels, "level")} in {Count(listed, "file")}, {Count(problems, "problem")}");
        return problems > 0 ? Cli.Failure : Cli.Ok;
    }

    /// <summary>
    /// Gives "1 level" but "0 levels" and "2 levels"; the plural only adds an s, so the noun must
    /// be a regular one.
    /// </summary>
    private static string Count(int n, string noun) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + (n == 1 ? noun : noun + "s");

    private static int ShowLevel(int number, bool json, TextWriter output, TextWriter error, bool track)
    {
        // The command line's parser has checked this already, but `Show` can also be called
        // directly with a number.
        if (number < 1)
        {
            error.WriteLine($"fletchline levels show: {number} is not a level number; levels are numbered from 1.");
            return Cli.BadArguments;
        }
        LevelManager.EnsureInitialized();
        if (LevelManager.Levels.Count == 0) return NoCatalogue(error);
        var level = LevelManager.GetLevelOrRandom(number);
        if (json) output.WriteLine(LevelJson.Serialize(level));
        else LevelSummary.Write(level, output, LevelManager.GetDesignedID(level));
        // Further views of the resolved level (the laid track's points) are printed after this point.
        if (track)
        {
            // The level itself is already printed by now, so when the track fails the output holds
            // the level alone and the exit code tells of the failure.
            var snapshot = TrackPreview.Capture(level);
            if (snapshot is null)
            {
                error.WriteLine($"fletchline levels show: the track of level {number} did not finish building.");
                return Cli.Failure;
            }
            if (json) snapshot.WriteJson(output);
            else snapshot.WriteText(output);
        }
        return Cli.Ok;
    }
}

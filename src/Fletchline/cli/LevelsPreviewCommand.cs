/*
 * Draws the track of one level from above into a PNG without opening a window. `Create` declares
 * the arguments and checks them while parsing; its action fills in the defaults and calls `Run`,
 * which makes sure there is an engine world. `Draw` then selects the catalogue, resolves the
 * level, has `LevelPreview` capture and draw it, and writes the file. Failures it expects go to
 * the error writer as one line with an exit code from `Cli`.
 */
using System.CommandLine;
using Orvo.Engine;
using Orvo.Fletchline.Editor;

namespace Orvo.Fletchline.CommandLine;

/// <summary>`fletchline levels preview N`: a picture of level N's laid track seen from above.</summary>
public static class LevelsPreviewCommand
{
    /// <summary>
    /// Width and height together give an upright 9:16 picture (540/960 = 0.5625). The help text of
    /// --size and the action both take the values from here.
    /// </summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static Command Create()
    {
        var number = new Argument<int>("N")
        {
            Description = "The level number (1 or more); past the catalogue, the level drawn for it.",
            CustomParser = static r => PlayCommand.WholeNumber(r, "levels preview", "level number", 1, $"levels preview: {(r.Tokens.Count > 0 ? r.Tokens[0].Value : "")} is not a level number; levels are numbered from 1."),
        };
        var output = new Option<string?>("--out") { Description = "The PNG file to write (default: level-N.png in this folder).", HelpName = "FILE.png" };
        // Sees only a path that was given. The default name depends on N and is made later, in the
        // action.
        output.Validators.Add(static r =>
        {
            if (r.GetValueOrDefault<string?>() is not { } path) return;
            if (CheckOutput(path) is { } problem) r.AddError($"--out: {problem}");
        });
        var size = new Option<string?>("--size") { Description = $"Picture size in pixels, WIDTHxHEIGHT (default {DefaultWidth}x{DefaultHeight}).", HelpName = "WxH" };
        size.Validators.Add(static r =>
        {
            if (r.GetValueOrDefault<string?>() is { } s && !PlayOptions.TryParseSize(s, out _, out _, out var error))
                r.AddError($"--size: {error}");
        });
        var levelsDir = new Option<string?>("--levels-dir") { Description = "Read the level from this folder instead of the shipped catalogue.", HelpName = "DIR" };
        levelsDir.Validators.Add(PlayCommand.ValidateLevelsDir);

        var preview = new Command("preview", "Draw level N's laid track from above as a PNG: the road (gaps open, the finish chequered), the lanes, and the enemy groups (red), obstacles (orange), coins (gold), gold bars (deep gold), keys (silver-blue) and extra arrows (cyan). Needs no window.");
        preview.Arguments.Add(number);
        preview.Options.Add(output);
        preview.Options.Add(size);
        preview.Options.Add(levelsDir);
        preview.SetAction(result =>
        {
            int width = DefaultWidth, height = DefaultHeight;
            // The result can be ignored, as the validator of --size has already refused a text
            // that does not parse. Without the option the defaults above stay.
            if (result.GetValue(size) is { } s) PlayOptions.TryParseSize(s, out width, out height, out _);
            int n = result.GetValue(number);
            // The number goes into the default name, so pictures of different levels do not
            // overwrite each other: N = 12 gives level-12.png.
            return Run(n, result.GetValue(output) ?? $"level-{n}.png", width, height, result.GetValue(levelsDir),
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return preview;
    }

    /// <summary>Why a picture cannot be written to <paramref name="path"/>, or null when it can.</summary>
    public static string? CheckOutput(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "needs a file name.";
        // Tested before the ending, so a folder called pics.png is reported as a folder and does
        // not pass for a picture file.
        if (Directory.Exists(path)) return $"'{path}' is a folder; give a file name ending in .png.";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"'{path}' does not end in .png.";
        string? folder;
        // Making the path absolute first lets a bare name work: `out.png` has no folder part, but
        // its full path has the current one. Paths the system cannot take throw here and become an
        // ordinary message.
        try { folder = Path.GetDirectoryName(Path.GetFullPath(path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable file name."; }
        return folder is not null && !Directory.Exists(folder) ? $"the folder {folder} does not exist." : null;
    }

    private static int Run(int number, string path, int width, int height, string? levelsDir, TextWriter output, TextWriter error)
    {
        // A world already running is used as it is. Otherwise a headless host is made, which must
        // live until `Draw` returns and is disposed after it.
        if (Orvo.Engine.Engine.World is null)
        {
            using var host = new HeadlessHost();
            return Draw(number, path, width, height, levelsDir, output, error);
        }
        return Draw(number, path, width, height, levelsDir, output, error);
    }

    private static int Draw(int number, string path, int width, int height, string? levelsDir, TextWriter output, TextWriter error)
    {
        // The folder has to be set before `EnsureInitialized`, so that a catalogue loaded there is
        // read from it.
        if (levelsDir is not null) LevelManager.CatalogueFolder = Path.GetFullPath(levelsDir);
        LevelManager.EnsureInitialized();
        if (LevelManager.Levels.Count == 0)
        {
            error.WriteLine($"fletchline levels preview: the catalogue in \"{LevelManager.Folder}\" holds no level. Run 'fletchline levels validate' to see why.");
            return Cli.Failure;
        }
        var level = LevelManager.GetLevelOrRandom(number);
        var preview = LevelPreview.Capture(level);
        if (preview is null)
        {
            error.WriteLine($"fletchline levels preview: the track of level {number} did not finish building.");
            return Cli.Failure;
        }
        try
        {
            // The picture is drawn and encoded in full before the file is opened, so a failure in
            // drawing leaves an existing file untouched. An existing file of that name is
            // replaced.
            File.WriteAllBytes(path, LevelPreview.Draw(preview, width, height).ToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only trouble with the file or its access rights is turned into a message; other
            // exceptions pass on to the caller.
            error.WriteLine($"fletchline levels preview: {path} cannot be written: {e.Message}");
            return Cli.Failure;
        }
        output.WriteLine($"Level {number}: {preview.Marks.Count} items drawn into {path} ({width}x{height}).");
        return Cli.Ok;
    }
}

/*
 * Defines the `editor` command and runs the level editor from window to exit code. The validators
 * refuse bad option values at parse time, so the action only turns them into WindowOptions and
 * calls Run. Run opens the window, settles which folder is edited, registers the scene with that
 * folder, loads it and hands control to the host's loop. After the loop it checks whether a
 * requested screenshot was written, as that decides between Ok and Failure.
 */
using System.CommandLine;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.CommandLine;

/// <summary>`fletchline editor`: the level editor in a window of its own.</summary>
public static class EditorCommand
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    public static Command Create()
    {
        var levelsDir = new Option<string?>("--levels-dir")
        {
            Description = $"The level folder to edit (its levels.txt and the files it lists). Default: {EditorFolder.DefaultName}/ in the save folder, filled with a copy of the shipped levels on first use; the installed files are never edited.",
            HelpName = "DIR",
        };
        levelsDir.Validators.Add(static r =>
        {
            // The value is null when the option is left out, so neither branch fires and the
            // default folder is used. A blank name is refused rather than taken for that default.
            // A path where nothing exists yet passes.
            if (r.GetValueOrDefault<string?>() is { } dir && string.IsNullOrWhiteSpace(dir))
                r.AddError("--levels-dir needs a folder name; leave the option out to edit the default folder.");
            else if (r.GetValueOrDefault<string?>() is { } d && File.Exists(d))
                r.AddError($"--levels-dir: '{d}' is a file; give the folder that holds levels.txt.");
        });
        var size = new Option<string?>("--size") { Description = $"Window size in pixels, WIDTHxHEIGHT (default {DefaultWidth}x{DefaultHeight}).", HelpName = "WxH" };
        size.Validators.Add(static r =>
        {
            if (r.GetValueOrDefault<string?>() is { } s && !PlayOptions.TryParseSize(s, out _, out _, out var error))
                r.AddError($"--size: {error}");
        });
        var quitAfter = new Option<int>("--quit-after") { Description = "Quit after this many frames (for checks).", HelpName = "FRAMES" };
        // The parser refuses anything below 1, and there is no default factory, so the action sees
        // 0 only when the option was left out.
        quitAfter.CustomParser = static r => PlayCommand.WholeNumber(r, "--quit-after", "frame count", 1, "--quit-after must be 1 or more frames; leave it out to edit until the window is closed.");
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG before quitting (with --quit-after).", HelpName = "FILE" };

        var editor = new Command("editor", "Open the level editor: move the cursor along a level's track, add and delete enemy groups, obstacles and pickups, edit its roads and sky, and save the folder (F1 lists the keys).");
        editor.Options.Add(levelsDir);
        editor.Options.Add(size);
        editor.Options.Add(quitAfter);
        editor.Options.Add(screenshot);
        editor.SetAction(result =>
        {
            int width = DefaultWidth, height = DefaultHeight;
            // Overwrites both defaults at once; the validator has already refused text that would
            // make this return false.
            if (result.GetValue(size) is { } s) PlayOptions.TryParseSize(s, out width, out height, out _);
            var window = new WindowOptions
            {
                Width = width,
                Height = height,
                QuitAfterFrames = result.GetValue(quitAfter),
                ScreenshotPath = result.GetValue(screenshot),
            };
            return Run(result.GetValue(levelsDir), window, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return editor;
    }

    private static int Run(string? levelsDir, WindowOptions options, TextWriter output, TextWriter error)
    {
        // Declared outside the try so that the catch covers opening the window and nothing that
        // happens later in it.
        WindowHost host;
        try
        {
            host = WindowHost.Open(options);
        }
        catch (DisplayUnavailableException)
        {
            error.WriteLine(GameLauncher.NoDisplayMessage);
            return Cli.Failure;
        }
        using (host)
        {
            string folder;
            try
            {
                // A folder that cannot be prepared ends the command with a message; returning from
                // inside the using block still closes the window. Exceptions other than the two
                // kinds caught below pass through to the caller.
                folder = EditorFolder.Choose(levelsDir, Application.streamingAssetsPath, output.WriteLine);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"fletchline editor: the level folder cannot be made: {e.Message}");
                return Cli.Failure;
            }
            output.WriteLine($"Editing the levels in {folder}.");
            GameLayers.Register();
            // Must come before LoadScene, which is given only the build index: the chosen folder
            // reaches the scene through this registration.
            EditorScene.Register(folder);
            host.LoadScene(EditorScene.BuildIndex);
            host.Run();
        }
        // Read after the using block has disposed the host, so both screenshot properties must
        // keep their values past disposal. With no error recorded, the message blames a window
        // closed too early.
        if (options.ScreenshotPath is not null && !host.ScreenshotWritten)
        {
            error.WriteLine($"fletchline editor: the screenshot was not saved: {host.ScreenshotError ?? "the window closed before a frame was drawn"}.");
            return Cli.Failure;
        }
        return Cli.Ok;
    }
}

/*
 * Declares the options of the plain `fletchline` command, checks them and turns them into the
 * `PlayOptions` the game starts with. `Configure` attaches parsers and validators to the shared
 * static option objects, adds them to the root command and sets its action. When a parse has no
 * errors, that action calls `Read`, which looks the values up through the same objects, and hands
 * the result to `GameLauncher`. The validators do the checking up front, so `Read` converts
 * without reporting anything. A few helpers here also serve the `levels` commands.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Orvo.Fletchline.CommandLine;

/// <summary>The root command's options: they are parsed into <see cref="PlayOptions"/> and handed to <see cref="GameLauncher"/>.</summary>
public static class PlayCommand
{
    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "Folder for saves instead of $XDG_DATA_HOME/fletchline (or $FLETCHLINE_DATA_DIR). A run that could not save its progress there says so and exits with 1.",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable, so that leaving the option out (null) can be told from asking for a level, and no
    /// level is forced on the saved progress.
    /// </summary>
    private static readonly Option<int?> Level = new("--level")
    {
        Description = "Move the saved progress to level N and play it; the game goes on from there.",
        HelpName = "N",
    };

    private static readonly Option<bool> Autostart = new("--autostart")
    {
        Description = "Play each level as soon as it is ready, then the next one after a win (the same one again after a loss).",
    };

    /// <summary>
    /// Kept as text; the validator and `Read` both parse it with `PlayOptions.TryParseSize`, so
    /// they agree on what a size is.
    /// </summary>
    private static readonly Option<string?> Size = new("--size")
    {
        Description = "Window size in pixels, WIDTHxHEIGHT (default: as the window last closed; on a first start the largest 9:16 window that fits the screen).",
        HelpName = "WxH",
    };

    private static readonly Option<bool> FullScreen = new("--fullscreen")
    {
        Description = "Start in full screen (F11 toggles it).",
    };

    /// <summary>
    /// Not nullable: without the option the value is 0. The parser refuses anything below 1, so 0
    /// can only mean that no limit was given.
    /// </summary>
    private static readonly Option<int> QuitAfter = new("--quit-after")
    {
        Description = "Quit after this many frames (1 or more; without it the game runs until closed).",
        HelpName = "FRAMES",
    };

    private static readonly Option<bool> FixedStep = new("--fixed-step")
    {
        Description = "Step the game 1/60 s per frame whatever a frame takes, as fast as it can draw (for checks: --quit-after 540 is nine seconds of play).",
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG before quitting (with --quit-after, for checks).",
        HelpName = "FILE",
    };

    private static readonly Option<bool> Verbose = new("--verbose")
    {
        Description = "Print the graphics library's log.",
    };

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window in fixed 1/60 s steps, as fast as possible.",
    };

    private static readonly Option<string?> RemoteSettings = new("--remote-settings")
    {
        Description = "Remote settings JSON file to use instead of remote-settings.json in the save folder.",
        HelpName = "FILE",
    };

    private static readonly Option<string?> Language = new("--language")
    {
        Description = "Interface language, by name or two-letter code (de, fr, es, it, pt); the system's by default.",
        HelpName = "LANGUAGE",
    };

    private static readonly Option<string?> LevelsDir = new("--levels-dir")
    {
        Description = "Play the levels of this folder (its levels.txt index and the files it lists) instead of the shipped catalogue; the editor's folder, for example.",
        HelpName = "DIR",
    };

    /// <summary>
    /// May be null when read; `Read` then puts in the placeholder advertising.
    /// </summary>
    private static readonly Option<Orvo.Fletchline.Ads.AdvertisingOptions?> Ads = AdsOption.Create();

    public static void Configure(RootCommand root)
    {
        // Rules go on the options before the action is set, since `Read` relies on them having
        // run.
        LevelsDir.Validators.Add(ValidateLevelsDir);
        Language.Validators.Add(ValidateLanguage);
        Level.CustomParser = static r => WholeNumber(r, "--level", "level number", 1, "--level must be 1 or more.");
        QuitAfter.CustomParser = static r => WholeNumber(r, "--quit-after", "frame count", 1, "--quit-after must be 1 or more frames; leave it out to play until the game is closed.");
        Size.Validators.Add(static r =>
        {
            if (r.GetValueOrDefault<string?>() is { } s && !PlayOptions.TryParseSize(s, out _, out _, out var error))
                r.AddError($"--size: {error}");
        });
        DataDir.Validators.Add(static r =>
        {
            // A blank name is tested first and the folder itself only after that, so one value
            // gives at most one message.
            if (r.GetValueOrDefault<string?>() is { } dir && string.IsNullOrWhiteSpace(dir))
                r.AddError("--data-dir needs a folder name; leave the option out to use the default folder.");
            else if (CommandValues.FolderProblem("--data-dir", r.GetValueOrDefault<string?>()) is { } problem)
                r.AddError(problem);
        });
        Screenshot.Validators.Add(ValidateScreenshot);
        RemoteSettings.Validators.Add(ValidateRemoteSettings);
        // The clash concerns two options, so it is checked on the root command, where both values
        // can be read.
        root.Validators.Add(static r =>
        {
            if (r.GetValue(Headless) && r.GetValue(Screenshot) is not null)
                r.AddError("--screenshot needs a window; it cannot be used with --headless.");
        });

        // An option has to be in this list to be recognised on the command line. A new one needs a
        // place here as well as in `Read`.
        foreach (var option in new Option[] { DataDir, Level, Autostart, Size, FullScreen, QuitAfter, FixedStep, Screenshot, Verbose, Headless, RemoteSettings, Language, LevelsDir, Ads })
            root.Options.Add(option);
        // The library runs this action only when parsing gave no errors; otherwise it prints them
        // and the game does not start.
        root.SetAction(static result => GameLauncher.Run(Read(result), result.InvocationConfiguration.Error));
    }

    /// <summary>The options of a parse that had no errors.</summary>
    public static PlayOptions Read(ParseResult result)
    {
        // Stand when --size is absent. `SizeGiven` below tells the two cases apart: `--size
        // 720x1280` gives 720, 1280 and true, no option gives 540, 960 and false.
        int width = 540, height = 960;
        if (result.GetValue(Size) is { } s) PlayOptions.TryParseSize(s, out width, out height, out _);
        return new PlayOptions
        {
            DataDir = result.GetValue(DataDir),
            Level = result.GetValue(Level),
            Autostart = result.GetValue(Autostart),
            Width = width,
            Height = height,
            SizeGiven = result.GetValue(Size) is not null,
            UsesConfigFolder = true,
            FullScreen = result.GetValue(FullScreen),
            QuitAfterFrames = result.GetValue(QuitAfter),
            FixedStep = result.GetValue(FixedStep),
            ScreenshotPath = result.GetValue(Screenshot),
            Verbose = result.GetValue(Verbose),
            Headless = result.GetValue(Headless),
            RemoteSettingsPath = result.GetValue(RemoteSettings),
            Language = result.GetValue(Language),
            LevelsDir = result.GetValue(LevelsDir),
            Ads = result.GetValue(Ads) ?? Orvo.Fletchline.Ads.AdvertisingOptions.Placeholders,
        };
    }

    /// <summary>
    /// Passes on to `CommandValues`, so --level, --quit-after and the level number of `levels show`
    /// and `levels preview` are read by one set of rules. The caller supplies the complete message
    /// for a number below `min`.
    /// </summary>
    internal static int WholeNumber(ArgumentResult r, string option, string what, int min, string rangeError) =>
        CommandValues.WholeNumber(r, option, what, min, rangeError);

    /// <summary>
    /// Checks the name against the game's own language table, so the languages accepted and listed
    /// in the message follow that table and not a list in the code.
    /// </summary>
    private static void ValidateLanguage(OptionResult r)
    {
        // Without the option the table is not touched, so a damaged one cannot stop a start that
        // did not ask for a language.
        if (r.GetValueOrDefault<string?>() is not { } asked) return;
        var path = Orvo.Fletchline.DataAssets.PathOf(Orvo.Fletchline.Services.LocalizationManager.Resource);
        // What stands there is looked at first: a folder, pipe or device is never opened, a huge file never read.
        var kind = Orvo.Engine.LocalFile.KindOf(path);
        // The length is asked for only once the path is known to be a regular file. The limit is
        // 16 MiB: a file of exactly that size passes, one byte more counts as too large. The
        // message below names the same limit, so change both together.
        if (kind == Orvo.Engine.FileReadStatus.Ok && new FileInfo(path).Length > Orvo.Engine.LocalFile.MiB * 16) kind = Orvo.Engine.FileReadStatus.TooLarge;
        if (kind != Orvo.Engine.FileReadStatus.Ok)
        {
            r.AddError($"--language: the language table {TerminalText.Quote(path)} cannot be read: {Orvo.Engine.LocalFile.Describe(kind, Orvo.Engine.LocalFile.MiB * 16)}. Reinstall the game, or leave out --language.");
            return;
        }
        // A file of the right kind can still hold text that does not parse; that shows as a null
        // table with the reason in `error`.
        var table = Orvo.Fletchline.DataAssets.ReadFile<Orvo.Localization.LocalizationData>(path, strict: false, out var error);
        if (table is null) { r.AddError($"--language: the language table cannot be read ({error})."); return; }
        if (Orvo.Fletchline.Services.LocalizationManager.Resolve(table, asked) is null)
            r.AddError($"--language: {TerminalText.Quote(asked)} is not a language of the game; choose one of {string.Join(", ", table.Languages)}.");
    }

    /// <summary>
    /// Shared by --levels-dir here and on `levels show` and `levels preview`. It goes from blank
    /// name to missing folder to missing index and stops at the first that applies. The index is
    /// only looked for, not read, so faults in its content do not show here.
    /// </summary>
    internal static void ValidateLevelsDir(OptionResult r)
    {
        if (r.GetValueOrDefault<string?>() is not { } dir) return;
        if (string.IsNullOrWhiteSpace(dir)) r.AddError("--levels-dir needs a folder name; leave the option out to play the shipped levels.");
        else if (!Directory.Exists(dir)) r.AddError($"--levels-dir: the folder '{dir}' does not exist.");
        else if (!File.Exists(Path.Combine(dir, Orvo.Fletchline.FileSystem.IndexFileName)))
            r.AddError($"--levels-dir: '{dir}' has no {Orvo.Fletchline.FileSystem.IndexFileName}, the index of its level files.");
    }

    private static void ValidateRemoteSettings(OptionResult r)
    {
        if (r.GetValueOrDefault<string?>() is not { } path) return;
        if (string.IsNullOrWhiteSpace(path)) { r.AddError("--remote-settings needs a file name."); return; }
        // Looks at what kind of thing the path is without reading the settings. Only the three
        // kinds below are refused; any other result passes this check.
        switch (Orvo.Engine.LocalFile.KindOf(path))
        {
            case Orvo.Engine.FileReadStatus.Missing: r.AddError($"--remote-settings: the file {TerminalText.Quote(path)} does not exist."); break;
            case Orvo.Engine.FileReadStatus.Folder: r.AddError($"--remote-settings: {TerminalText.Quote(path)} is a folder; give the settings file."); break;
            case Orvo.Engine.FileReadStatus.NotRegular: r.AddError($"--remote-settings: {TerminalText.Quote(path)} is not a regular file (a device, pipe or socket); give a settings file."); break;
        }
    }

    /// <summary>
    /// Accepts an absent option, otherwise reports the first problem only. `shots/last.PNG` passes
    /// if the folder shots exists, as the case of the ending does not matter.
    /// </summary>
    private static void ValidateScreenshot(OptionResult r)
    {
        if (r.GetValueOrDefault<string?>() is not { } path) return;
        if (string.IsNullOrWhiteSpace(path)) { r.AddError("--screenshot needs a file name."); return; }
        string? folder;
        // The full path gives a bare file name the current folder as its parent, so the folder
        // test below works for it too.
        try { folder = Path.GetDirectoryName(Path.GetFullPath(path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"--screenshot: {TerminalText.Quote(path)} is not a usable file name.");
            return;
        }
        // Checked before the game runs, not when it ends: the picture is written only after the last frame.
        if (folder is not null && !Directory.Exists(folder)) r.AddError($"--screenshot: the folder {TerminalText.Quote(folder)} does not exist.");
        else if (Directory.Exists(path)) r.AddError($"--screenshot: {TerminalText.Quote(path)} is a folder; give a file name ending in .png.");
        else if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            r.AddError($"--screenshot: {TerminalText.Quote(path)} does not end in .png; the screenshot is a PNG picture.");
    }
}

/*
 * Builds the command line of the store's kill test and turns the test's report into an exit code.
 * Create attaches the options to RunKills and hangs two sub-commands below the same command: a
 * writer that saves every frame, and a game that plays through its end popups. RunKills picks the
 * folder, then hands the work to StoreKills or, with --popups, to PopupKills. StressChild starts
 * this executable again with Name, a sub-command and a folder, in that order, so the names and the
 * folder argument here also form the contract between parent and child.
 */
using System.CommandLine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline store-stress [--kills N] [--dir DIR] [--seed S]`: the save store's kill test, and
/// `fletchline store-stress write DIR [FRAMES]`: the writer it kills.
/// </summary>
public static class StoreStressCommand
{
    /// <summary>
    /// Also the first argument StressChild gives the child process, so the registered command and
    /// the started one share this constant.
    /// </summary>
    public const string Name = "store-stress";
    public const string WriteName = "write";
    public const string PlayName = "play";

    public static Command Create()
    {
        var kills = new Option<int>("--kills")
        {
            Description = "How many times to kill the writer (default 100).",
            HelpName = "N",
            DefaultValueFactory = static _ => 100,
            CustomParser = static r => PlayCommand.WholeNumber(r, "--kills", "count", 1, "--kills must be 1 or more."),
        };
        var dir = new Option<string?>("--dir")
        {
            Description = "The save folder to write into (default: a new temporary folder, removed afterwards). Never use a real save folder.",
            HelpName = "DIR",
        };
        // FolderProblem yields a message or null. A message becomes a parse error, so a refused
        // folder is reported before RunKills can start or create anything.
        dir.Validators.Add(static r =>
        {
            if (CommandValues.FolderProblem("--dir", r.GetValueOrDefault<string?>()) is { } problem) r.AddError(problem);
        });
        var seed = CommandValues.WholeNumberOption("--seed", "Seed of the kill moments (default 20240611).", 20240611, "seed");
        seed.HelpName = "S";
        var popups = new Option<bool>("--popups") { Description = "Kill a game during a won level's chests round and success popup instead, and start it again after each kill." };

        var command = new Command(Name, "Kill a process that saves every frame N times at random moments and check every record after each kill; prints kills, losses and backwards steps. Exit 1 when any record was lost, damaged or went back.");
        command.Options.Add(kills);
        command.Options.Add(dir);
        command.Options.Add(seed);
        command.Options.Add(popups);
        command.Subcommands.Add(CreateWrite());
        command.Subcommands.Add(CreatePlay());
        // The writers come from the invocation's configuration rather than from Console, so
        // whoever invokes the command decides where the report and errors go.
        command.SetAction(result => RunKills(result.GetValue(kills), result.GetValue(dir), result.GetValue(seed), result.GetValue(popups),
            result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }

    private static Command CreateWrite()
    {
        var folder = new Argument<string>("DIR") { Description = "The save folder to write into." };
        // Optional because StressChild passes only the folder: a child started that way gets the
        // default and stops by itself after 100,000 frames if nothing kills it.
        var frames = new Argument<int>("FRAMES")
        {
            Description = "Frames to write before stopping (default 100000).",
            Arity = ArgumentArity.ZeroOrOne,
            DefaultValueFactory = _ => 100_000,
            CustomParser = static r => PlayCommand.WholeNumber(r, "FRAMES", "frame count", 1, "FRAMES must be 1 or more."),
        };
        folder.Validators.Add(static r =>
        {
            if (CommandValues.FolderProblem("store-stress write", r.GetValueOrDefault<string>() ?? string.Empty) is { } problem) r.AddError(problem);
        });
        var command = new Command(WriteName, "Save records every frame, printing \"start N\" and then \"committed N\" after each frame (the process the kill test kills).");
        command.Arguments.Add(folder);
        command.Arguments.Add(frames);
        // The folder is a required argument, so parsing fails before this action when it is
        // missing; that is what the null-forgiving mark relies on.
        command.SetAction(result => StoreStress.Run(result.GetValue(folder)!, result.GetValue(frames), result.InvocationConfiguration.Output, result.InvocationConfiguration.Error));
        return command;
    }

    private static Command CreatePlay()
    {
        var folder = new Argument<string>("DIR") { Description = "The save folder to play from." };
        var command = new Command(PlayName, "Win level 1 holding every key and go through its end popups, printing \"won\", then \"granted coin=C key=K treasure=T\" as they change (the process the --popups kill test kills).");
        command.Arguments.Add(folder);
        command.SetAction(result => PopupPlay.Run(result.GetValue(folder)!, result.InvocationConfiguration.Output));
        return command;
    }

    private static int RunKills(int kills, string? dir, int seed, bool popups, TextWriter output, TextWriter error)
    {
        // Stopped by a signal, the run reports what it saw and still removes its temporary folder.
        using var stop = new StopSignals();
        // Only the local folder receives the temporary path; dir stays null, which is how the
        // finally block knows that the folder belongs to this run and may be deleted.
        string folder = dir ?? Directory.CreateTempSubdirectory("fletchline-store-stress-").FullName;
        try
        {
            var full = Path.GetFullPath(folder);
            if (popups)
            {
                var popupReport = PopupKills.OfThisProgram().Run(full, kills, seed, error);
                foreach (var problem in popupReport.Problems.Take(20)) output.WriteLine(problem);
                output.WriteLine(popupReport.ToString());
                return popupReport.Clean ? Cli.Ok : Cli.Failure;
            }
            var report = StoreKills.OfThisProgram().Run(full, kills, seed, error, () => stop.Requested);
            // At most 20 problems are printed, so a badly broken store does not bury the summary
            // line that follows; Clean still decides the exit code.
            foreach (var problem in report.Problems.Take(20)) output.WriteLine(problem);
            output.WriteLine(report.ToString());
            if (stop.Requested) error.WriteLine($"fletchline store-stress: stopped after {report.Kills} of {kills} kills.");
            // A stopped run fails even when its report is clean: 40 clean kills out of 100 asked
            // for do not count as a pass.
            return report.Clean && !stop.Requested ? Cli.Ok : Cli.Failure;
        }
        finally
        {
            if (dir is null)
            {
                // Failures to delete are swallowed so that a leftover file cannot replace the
                // test's exit code, or an exception already on its way out, with a cleanup error.
                try { Directory.Delete(folder, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}

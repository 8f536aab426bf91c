/*
 * Defines the simulate command and runs it. Create declares the options, whose parsers and
 * validators refuse bad text before the action starts; the action then reads the checked values
 * again and hands them to Run. Run sets up the save folder and pulls rows from
 * SimulatedLevel.Play, either one after another on one folder or through ParallelSimulation on
 * separate saves. Each row is printed as it arrives and kept for the summary. The exit code joins
 * three things: the levels won, whether progress could be written, and whether a stop was
 * requested.
 */
using System.CommandLine;
using Orvo.Fletchline.Bot;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline simulate --levels A-B [--bot-seed S] [--skill good|careless] [--arrows N] [--videos always|never] [--spend upgrades|never] [--jobs N] [--json] [--data-dir DIR]`:
/// plays the levels headless with the bot, each from the same save folder (a throwaway one unless given), and
/// prints one row per level and a summary. With `--jobs N` they are played N at a time, each on
/// a fresh save of its own (<see cref="ParallelSimulation"/>), in level order whatever the threads do. With `--arrows N` every level starts with N arrows, as for a player
/// who bought the arrow upgrade; only in a throwaway save, so that a player's own is never changed.
/// Exit 0 when every level was won, 1 otherwise, 2 on bad arguments.
/// </summary>
public static class SimulateCommand
{
    /// <summary>
    /// Names the values in the order SimulatedLevel.ToRow prints them; a column added, moved or
    /// removed there needs the same change here.
    /// </summary>
    public const string Header = "level  end    seconds  hearts  coins  shots  hits  headshots  arrows  swipes  earned  spent  upgrades   total  keys  chests  videos  treasure  cause";

    /// <summary>More arrows than any level could use; a quiver of millions would only fill the memory.</summary>
    public const int MaxArrows = 999;

    /// <summary>More threads than levels or cores gain nothing.</summary>
    public const int MaxJobs = 256;

    public static Command Create()
    {
        var levels = new Option<string>("--levels") { Description = "The levels to play, as A-B (or one number).", HelpName = "A-B", Required = true };
        // SimulatedLevel.Play adds the level number to this seed, so with seed 1 level 12 aims
        // from 13, whether the run began at level 1 or at 12.
        var seed = CommandValues.WholeNumberOption("--bot-seed", "Seed of the bot's aim (default 1).", 1, "seed");
        seed.HelpName = "S";
        var skill = new Option<string>("--skill") { Description = "good or careless (default good).", HelpName = "SKILL", DefaultValueFactory = static _ => "good" };
        var json = new Option<bool>("--json") { Description = "Print JSON lines instead of a table." };
        var spend = new Option<string>("--spend") { Description = "upgrades or never: does the bot buy the cheaper upgrade in the menu whenever its coins cover one (default upgrades; never with --arrows).", HelpName = "WHAT", DefaultValueFactory = static _ => "upgrades" };
        spend.Validators.Add(static r =>
        {
            if (ParseSpend(r.GetValueOrDefault<string>()) is null) r.AddError($"--spend: \"{r.GetValueOrDefault<string>()}\" is not a choice; use upgrades or never.");
        });
        var videos = new Option<string>("--videos") { Description = "always or never: does the bot accept rewarded videos (default always).", HelpName = "WHEN", DefaultValueFactory = static _ => "always" };
        videos.Validators.Add(static r =>
        {
            if (ParseVideos(r.GetValueOrDefault<string>()) is null) r.AddError($"--videos: \"{r.GetValueOrDefault<string>()}\" is not a choice; use always or never.");
        });
        var dataDir = new Option<string?>("--data-dir") { Description = "Save folder to play from and write to (default: a throwaway one); its saved level is never moved back.", HelpName = "DIR" };
        dataDir.Validators.Add(static r =>
        {
            if (CommandValues.FolderProblem("--data-dir", r.GetValueOrDefault<string?>()) is { } problem) r.AddError(problem);
        });
        var arrows = new Option<int?>("--arrows")
        {
            Description = "Start every level with N arrows, as with the arrow upgrade bought (at least the initial count; not with --data-dir).",
            HelpName = "N",
            CustomParser = static r =>
            {
                // Only the upper bound is passed here. The lower one is the game's configured
                // initial count, which Run checks.
                if (CommandValues.TryParseWholeNumber(r.Tokens[0].Value, "number of arrows", out int n, out var problem, MaxArrows)) return n;
                r.AddError($"--arrows: {problem}");
                return null;
            },
        };
        var jobs = new Option<int?>("--jobs")
        {
            Description = "Levels played at once, each on a fresh save of its own (default 1: in turn, on one save).",
            HelpName = "N",
            CustomParser = static r =>
            {
                // Two ways to fail share the lines below: text that is no whole number leaves its
                // reason in problem, while a number that was read but lies outside 1 to MaxJobs
                // leaves it empty and gets the range message.
                if (CommandValues.TryParseWholeNumber(r.Tokens[0].Value, "number of jobs", out int n, out var problem) && n is >= 1 and <= MaxJobs) return n;
                r.AddError(problem.Length > 0 ? $"--jobs: {problem}" : $"--jobs: give 1 to {MaxJobs}.");
                return null;
            },
        };
        levels.Validators.Add(static r =>
        {
            if (!TryParseRange(r.GetValueOrDefault<string>(), out _, out _, out var problem)) r.AddError($"--levels: {problem}");
        });
        skill.Validators.Add(static r =>
        {
            if (BotSkill.Named(r.GetValueOrDefault<string>()) is null) r.AddError($"--skill: \"{r.GetValueOrDefault<string>()}\" is not a skill; use good or careless.");
        });
        var command = new Command("simulate", "Play levels headless with the bot and print how each went. Exit 1 unless every level was won.");
        command.Options.Add(levels);
        command.Options.Add(seed);
        command.Options.Add(skill);
        command.Options.Add(json);
        command.Options.Add(dataDir);
        command.Options.Add(arrows);
        command.Options.Add(jobs);
        command.Options.Add(videos);
        command.Options.Add(spend);
        // Rules between options belong to the command, since an option's own validator sees only
        // its own value. GetResult is null for --jobs, --arrows or --data-dir when it was not
        // given, as none of them has a default.
        command.Validators.Add(r =>
        {
            // A single job with --data-dir is accepted, because levels played in turn can hand
            // their progress on in that save.
            if (r.GetResult(jobs) is { Tokens: [var n] } && int.TryParse(n.Value, out int many) && many > 1 && r.GetResult(dataDir) is not null)
                r.AddError("--jobs cannot be more than 1 with --data-dir: each level carries its progress into that save for the next; leave out --data-dir to play from a throwaway one.");
            if (r.GetResult(arrows) is not null && r.GetResult(dataDir) is not null)
                r.AddError("--arrows cannot be used with --data-dir: it would change the arrow upgrade in that save; leave out --data-dir to play from a throwaway one.");
        });
        // Runs only when parsing reported no error. That is why the result of TryParseRange can be
        // dropped and the skill taken as not null: the validators above have already refused what
        // would fail here.
        command.SetAction(result =>
        {
            TryParseRange(result.GetValue(levels), out int from, out int to, out _);
            return Run(from, to, BotSkill.Named(result.GetValue(skill))!, result.GetValue(seed), result.GetValue(json), result.GetValue(dataDir),
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error, result.GetValue(arrows), ParseVideos(result.GetValue(videos)) ?? true,
                ParseSpend(result.GetValue(spend)) ?? true, result.GetValue(jobs) ?? 1);
        });
        return command;
    }

    /// <summary>"upgrades" or "never" as whether the bot buys upgrades; null for anything else.</summary>
    internal static bool? ParseSpend(string? text) => text switch
    {
        "upgrades" => true,
        "never" => false,
        _ => null,
    };

    /// <summary>"always" or "never" as whether the bot accepts videos; null for anything else.</summary>
    internal static bool? ParseVideos(string? text) => text switch
    {
        "always" => true,
        "never" => false,
        _ => null,
    };

    /// <summary>
    /// Returns the process exit code. It expects 1 ≤ from ≤ to, as TryParseRange ensures, but
    /// checks the arrows itself, so a caller that bypasses the command line gets the same refusals.
    /// </summary>
    internal static int Run(int from, int to, BotSkill skill, int seed, bool json, string? dataDir, TextWriter output, TextWriter error, int? arrows = null, bool videos = true, bool spend = true, int jobs = 1)
    {
        if (arrows is { } wanted)
        {
            if (dataDir is not null)
            {
                error.WriteLine("fletchline: --arrows cannot be used with --data-dir: it would change the arrow upgrade in that save.");
                return Cli.BadArguments;
            }
            // Reading the initial count starts a headless host, so it happens only when --arrows
            // was given.
            int initial = SimulatedLevel.InitialArrows();
            if (wanted < initial || wanted > MaxArrows)
            {
                error.WriteLine(wanted < initial
                    ? $"fletchline: --arrows {wanted}: every level starts with at least {initial} arrows; give {initial} to {MaxArrows}."
                    : $"fletchline: --arrows {wanted}: more than any level could use; give {initial} to {MaxArrows}.");
                return Cli.BadArguments;
            }
        }
        var rows = new List<SimulatedLevel>();
        using var stop = new StopSignals();
        // Declared outside the try so that the finally block can see it; it is still null there if
        // creating the temporary folder failed.
        string? folder = null;
        // Holds the latest row's Saved. The loop ends at the first false, so one failed write is
        // not overwritten by a later row and reaches the exit code.
        bool saved = true;
        try
        {
            folder = dataDir ?? Directory.CreateTempSubdirectory("fletchline-simulate-").FullName;
            // Null for a throwaway save, which turns off both the notice below and putting the
            // level back after the loop.
            int? savedLevel = dataDir is null ? null : SimulatedSave.LevelOf(folder);
            if (savedLevel is int before)
                error.WriteLine($"fletchline simulate: playing from and writing to the save folder {TerminalText.Quote(Path.GetFullPath(folder))}: what the levels earn and spend is kept there; its saved level ({before}) is put back afterwards unless the run ends past it.");
            // The bar redraws one line with carriage returns, so it is shown only when the error
            // stream is the console's own and is not redirected to a file or pipe.
            bool progress = !Console.IsErrorRedirected && ReferenceEquals(error, Console.Error);
            long count = (long)to - from + 1;
            if (!json) output.WriteLine(Header);
            // A given save folder carries each level's progress into the next: played one after another.
            var shared = TextWriter.Synchronized(error);
            // Sequential is lazy: a level is played when the loop below asks for its row, so
            // leaving the loop leaves the rest unplayed. On the parallel path each level gets its
            // own save folder, so coins and upgrades do not carry over as they do in turn, and the
            // same range can give other results. The synchronized writer is there because several
            // threads may report an unsaved level at once.
            var played = jobs > 1 && dataDir is null
                ? new ParallelSimulation(from, to, (level, saves) => SimulatedLevel.Play(level, skill, seed, saves, arrows, shared, videos, spend)).Run(jobs)
                : Sequential(from, to, level => SimulatedLevel.Play(level, skill, seed, folder, arrows, error, videos, spend));
            foreach (var row in played)
            {
                saved = row.Saved;
                rows.Add(row);
                output.WriteLine(json ? row.ToJson() : row.ToRow());
                // Thirty cells, rounded down: in a run of 1-50, level 25 gives 25 * 30 / 50 = 15
                // marks and level 50 fills the bar. The 1L makes the product a long; as an int it
                // would overflow past about 71 million levels.
                if (progress) error.Write($"\r[{new string('#', (int)((row.Level - from + 1L) * 30 / count)),-30}] level {row.Level} ({row.Level - from + 1L}/{count})");
                // Asked before the next level is played.
                if (!saved || stop.Requested) break;
            }
            if (progress) error.WriteLine();
            // Also reached after a requested stop, but skipped once a write has failed.
            if (savedLevel is int keep && saved) saved = SimulatedSave.KeepLevel(folder, keep, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rows printed so far stay, but no summary follows. Other exceptions, such as a level
            // that could not be started, pass through to the caller once the finally block has
            // run.
            error.WriteLine($"fletchline simulate: {e.Message}");
            error.WriteLine(dataDir is null ? "The temporary folder cannot be used; free some space in it or set TMPDIR to another folder." : "Choose another folder with --data-dir DIR, or leave it out to play from a throwaway one.");
            return Cli.Failure;
        }
        finally
        {
            // A folder given with --data-dir is never deleted.
            if (dataDir is null && folder is not null)
            {
                // A folder that cannot be deleted is left behind without a message and does not
                // change the exit code.
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        if (stop.Requested) error.WriteLine($"fletchline simulate: stopped after {rows.Count} of {(long)to - from + 1} levels.");
        int won = rows.Count(r => r.Won);
        // Most frequent cause first, ties by name, so equal runs print equal text: three lost to
        // enemies, two to time and two to obstacle give "enemies 3, obstacle 2, time 2".
        var causes = rows.Where(r => !r.Won).GroupBy(r => r.Cause).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal);
        string lostTo = string.Join(", ", causes.Select(g => $"{g.Key} {g.Count()}"));
        // Most figures are sums over the rows, but the coins held come from the last row alone,
        // since CoinTotal is already a balance and not a gain. Causes become JSON keys without
        // escaping, so they must stay free of quotes and backslashes.
        output.WriteLine(json
            ? $"{{\"summary\":true,\"levels\":{rows.Count},\"won\":{won},\"lost\":{rows.Count - won},\"shots\":{rows.Sum(r => r.Shots)},\"hits\":{rows.Sum(r => r.Hits)},\"headshots\":{rows.Sum(r => r.Headshots)},\"coinsEarned\":{rows.Sum(r => r.CoinsEarned)},\"coinsSpent\":{rows.Sum(r => r.CoinsSpent)},\"upgrades\":{rows.Sum(r => r.Upgrades)},\"coinTotal\":{(rows.Count > 0 ? rows[^1].CoinTotal : 0)},\"chestsOpened\":{rows.Sum(r => r.ChestsOpened)},\"videos\":{rows.Sum(r => r.Videos)},\"lostTo\":{{{string.Join(",", causes.Select(g => $"\"{g.Key}\":{g.Count()}"))}}}}}"
            : $"{won} of {rows.Count} levels won, {rows.Count - won} lost; {rows.Sum(r => r.Shots)} shots, {rows.Sum(r => r.Hits)} hits, {rows.Sum(r => r.Headshots)} headshots; {rows.Sum(r => r.CoinsEarned)} coins earned, {rows.Sum(r => r.CoinsSpent)} spent on {rows.Sum(r => r.Upgrades)} upgrades, {(rows.Count > 0 ? rows[^1].CoinTotal : 0)} held; {rows.Sum(r => r.ChestsOpened)} chests, {rows.Sum(r => r.Videos)} videos{(lostTo.Length > 0 ? $"; lost to: {lostTo}" : "")}");
        // A stopped run fails even if every level it played was won.
        return won == rows.Count && saved && !stop.Requested ? Cli.Ok : Cli.Failure;
    }

    private static IEnumerable<SimulatedLevel> Sequential(int from, int to, Func<int, SimulatedLevel> play)
    {
        // The counter is a long because the range may end at int.MaxValue, where an int would wrap
        // to a negative number and the loop would never finish.
        for (long level = from; level <= to; level++) yield return play((int)level);
    }

    /// <summary>"A-B" or "N", with 1 ≤ A ≤ B.</summary>
    internal static bool TryParseRange(string? text, out int from, out int to, out string problem)
    {
        from = to = 0;
        problem = string.Empty;
        // A lone number makes one part, which is then both first and last: "7" gives 7 to 7,
        // "3-10" gives 3 to 10. "-5" splits into an empty part and "5" and is refused, as is
        // "1-2-3" with three parts.
        var parts = (text ?? string.Empty).Split('-');
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], out from) || !int.TryParse(parts[^1], out to))
        {
            problem = $"{TerminalText.Quote(text ?? string.Empty)} is not a range of levels such as 1-50 (levels are numbered from 1 to {int.MaxValue}).";
            return false;
        }
        // Refuses "0" and "10-3". Both numbers are already set by then, so callers may use them
        // only when the result is true.
        if (from < 1 || to < from)
        {
            problem = $"{TerminalText.Quote(text ?? string.Empty)}: levels are numbered from 1 and the range must not run backwards.";
            return false;
        }
        return true;
    }
}

/*
 * Assembles the `bench` command tree: `window` is built here, its two sisters come from
 * HeadlessBenchCommand. Parsers and validators put problems into the parse's errors, and Cli.Run
 * returns without invoking when there are any, so the window action runs only on values that
 * passed. The action gathers them into one settings object and hands over to WindowBenchmark,
 * whose result becomes the exit code.
 */
using System.CommandLine;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline bench`: `window` (<see cref="WindowBenchmark"/>), `soak` and `worlds` (<see cref="HeadlessBenchCommand"/>).
/// </summary>
public static class BenchCommand
{
    public static Command Create()
    {
        var bench = new Command("bench", "Measure how fast things run.");
        bench.Subcommands.Add(CreateWindow());
        bench.Subcommands.Add(HeadlessBenchCommand.CreateSoak());
        bench.Subcommands.Add(HeadlessBenchCommand.CreateWorlds());
        return bench;
    }

    private static Command CreateWindow()
    {
        // The last argument is the lowest count taken: 1 passes, while 0 is answered with
        // "--frames must be 1 or more."
        var frames = CommandValues.WholeNumberOption("--frames", "Frames to measure of running, of aiming and of empty frames (default 600).", 600, "count", 1);
        var size = new Option<string?>("--size") { Description = "Window size, WIDTHxHEIGHT (default 540x960).", HelpName = "WxH" };
        size.Validators.Add(static r =>
        {
            if (r.Tokens.Count > 0 && !PlayOptions.TryParseSize(r.Tokens[0].Value, out _, out _, out var error)) r.AddError($"--size: {error}");
        });
        var level = CommandValues.WholeNumberOption("--level",
            $"The level the bot starts on (default {WindowBenchmark.DefaultLevel}, which opens on a group of three).", WindowBenchmark.DefaultLevel, "level", 1);
        var vsync = new Option<bool>("--vsync") { Description = "Wait for the display's refresh, as the game does (measures the cap, not the work)." };
        // The default since the benchmark measures the work; still taken so that older scripts run.
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh (the default).", Hidden = true };
        var json = new Option<bool>("--json") { Description = "Print one JSON object instead of a table." };

        var command = new Command("window", "The bot plays in a real window: frame times while running, aiming and at the level end, against empty frames.");
        command.Options.Add(frames);
        command.Options.Add(size);
        command.Options.Add(level);
        command.Options.Add(vsync);
        command.Options.Add(noVsync);
        command.Options.Add(json);
        command.Validators.Add(r =>
        {
            // Looks at whether both options are present, not at their values, so `--vsync false
            // --no-vsync` is refused too.
            if (r.GetResult(vsync) is not null && r.GetResult(noVsync) is not null) r.AddError("--vsync and --no-vsync cannot be used together.");
        });
        command.SetAction(result =>
        {
            int width = 540, height = 960;
            // The result can be ignored because the validator has already refused any size that
            // does not parse; without --size the 540x960 above stays.
            if (result.GetValue(size) is { } s) PlayOptions.TryParseSize(s, out width, out height, out _);
            // --no-vsync is not passed on: leaving --vsync out already gives false.
            var settings = new WindowBenchmark.Settings(result.GetValue(frames), width, height, result.GetValue(vsync), result.GetValue(level), result.GetValue(json));
            return WindowBenchmark.Run(settings, result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return command;
    }
}

using Orvo.Engine;
using System.CommandLine;
using System.Globalization;
using Orvo.Engine.Raylib;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// `fletchline bench window`: frame times of the game's scene (as <see cref="GameLauncher"/> sets it up)
/// against empty frames (clear and swap only) in the same window and process, so the numbers compare
/// on any machine.
/// </summary>
public static class BenchCommand
{
    /// <summary>Frames run before measuring: fonts, meshes and shaders are made on first use.</summary>
    public const int WarmUpFrames = 30;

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
        var frames = CommandValues.WholeNumberOption("--frames", "Frames to measure of each kind (default 600).", 600, "count", 1);
        var size = new Option<string?>("--size") { Description = "Window size, WIDTHxHEIGHT (default 540x960).", HelpName = "WxH" };
        size.Validators.Add(static r =>
        {
            if (r.Tokens.Count > 0 && !PlayOptions.TryParseSize(r.Tokens[0].Value, out _, out _, out var error)) r.AddError($"--size: {error}");
        });
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh (measures the work itself)." };

        var command = new Command("window", "Frame times of the game's scene against empty frames, in a real window.");
        command.Options.Add(frames);
        command.Options.Add(size);
        command.Options.Add(noVsync);
        command.SetAction(result =>
        {
            int width = 540, height = 960;
            if (result.GetValue(size) is { } s) PlayOptions.TryParseSize(s, out width, out height, out _);
            return RunWindow(result.GetValue(frames), width, height, !result.GetValue(noVsync),
                result.InvocationConfiguration.Output, result.InvocationConfiguration.Error);
        });
        return command;
    }

    public static int RunWindow(int frames, int width, int height, bool vsync, TextWriter output, TextWriter error)
    {
        // A running level in a throwaway save folder: the benchmark never touches the player's progress.
        string saves = Directory.CreateTempSubdirectory("fletchline-bench-").FullName;
        try
        {
            return RunWindow(frames, vsync, output, error, new PlayOptions { Width = width, Height = height, DataDir = saves, Autostart = true });
        }
        finally
        {
            PlayerPrefs.Close();
            try { Directory.Delete(saves, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int RunWindow(int frames, bool vsync, TextWriter output, TextWriter error, PlayOptions play)
    {
        int width = play.Width, height = play.Height;
        var options = GameLauncher.WindowOptionsFor(play) with
        {
            VSync = vsync,
            TargetFrameRate = vsync ? null : 0,
            QuitAfterFrames = WarmUpFrames + frames,
        };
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

        string renderer = host.Renderer;
        var scene = new List<double>(WarmUpFrames + frames);
        var empty = new List<double>(WarmUpFrames + frames);
        using (host)
        {
            GameLauncher.SetUpScene(host, play);
            host.FrameTimes = scene;
            host.Run();
            host.RunEmptyFrames(WarmUpFrames + frames, empty);
        }
        if (scene.Count <= WarmUpFrames || empty.Count <= WarmUpFrames)
        {
            error.WriteLine("fletchline: the window closed before the benchmark finished.");
            return Cli.Failure;
        }
        scene.RemoveRange(0, WarmUpFrames);
        empty.RemoveRange(0, WarmUpFrames);

        var e = Summary.Of(empty);
        var s = Summary.Of(scene);
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "window benchmark: {0}x{1}, vsync {2}, {3} frames each", width, height, vsync ? "on" : "off", frames));
        if (renderer.Length > 0) output.WriteLine($"renderer: {renderer}");
        output.WriteLine(string.Format(c, "{0,-14}{1,12}{2,12}", "", "median", "p95"));
        output.WriteLine(string.Format(c, "{0,-14}{1,9:0.00} ms{2,9:0.00} ms", "empty frame", e.Median, e.P95));
        output.WriteLine(string.Format(c, "{0,-14}{1,9:0.00} ms{2,9:0.00} ms", "scene frame", s.Median, s.P95));
        output.WriteLine(string.Format(c, "{0,-14}{1,10:0.00}x{2,10:0.00}x", "scene/empty", s.Median / e.Median, s.P95 / e.P95));
        return Cli.Ok;
    }

    private readonly record struct Summary(double Median, double P95)
    {
        public static Summary Of(List<double> times)
        {
            var sorted = times.ToArray();
            Array.Sort(sorted);
            double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
            int p95 = Math.Clamp((int)Math.Ceiling(0.95 * sorted.Length) - 1, 0, sorted.Length - 1);
            return new Summary(median, sorted[p95]);
        }
    }
}

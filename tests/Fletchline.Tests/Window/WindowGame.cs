namespace Fletchline.Tests.Window;

/// <summary>
/// Runs the built `fletchline` in a window on a test display for a number of frames, as a check would from a
/// shell, and hands back what it did: its exit, what it printed and its last frame.
/// <para>
/// The game steps in fixed 1/60 s frames (`--fixed-step`), so <c>frames</c> is game time however busy the
/// machine is: 540 frames are nine seconds of play. Each run saves into a throwaway folder of its own unless the
/// arguments or the environment name one, so runs side by side never share records.
/// </para>
/// </summary>
public static class WindowGame
{
    /// <summary>What one run did; <see cref="Picture"/> is its last frame.</summary>
    public sealed record Result(int ExitCode, string Output, string Error, Picture? Screenshot)
    {
        /// <summary>The last frame; fails the test when the run did not save one.</summary>
        public Picture Picture => Screenshot ?? throw new Xunit.Sdk.XunitException($"no screenshot (exit {ExitCode}): {Error}");

        /// <summary>Fails the test unless the run ended with 0, quoting what it printed on standard error.</summary>
        public Result AssertSucceeded()
        {
            Assert.True(ExitCode == 0, $"exit {ExitCode}: {Error}");
            return this;
        }
    }

    public static Result Run(XvfbDisplay display, string arguments, int frames, IDictionary<string, string?>? environment = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var folder = Directory.CreateTempSubdirectory("fletchline-window-game-").FullName;
        try
        {
            var shot = Path.Combine(folder, "last-frame.png");
            var env = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                [Orvo.Fletchline.SaveFolder.EnvironmentVariable] = Path.Combine(folder, "saves"),
            };
            foreach (var (key, value) in environment ?? new Dictionary<string, string?>()) env[key] = value;
            var run = GameProcess.Run($"{arguments} --fixed-step --quit-after {frames} --screenshot \"{shot}\"", env);
            return new Result(run.ExitCode, run.Output, run.Error, File.Exists(shot) ? Picture.Load(shot) : null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

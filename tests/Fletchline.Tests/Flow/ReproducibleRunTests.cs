using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Services;
using Orvo.UI;

namespace Fletchline.Tests.Flow;

/// <summary>
/// Same inputs, same seeds, the same bytes: a headless run reads neither the machine's clock nor its speed. The
/// runs are started together and a little apart, so that anything taken from the clock or from how fast a run
/// gets along would differ between them.
/// </summary>
public sealed class ReproducibleRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Persistence.TestSaveFolder.Root, "reproducible-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private static string[] Together(int runs, Func<int, string> run) =>
        Task.WhenAll(Enumerable.Range(0, runs).Select(i => Task.Run(async () =>
        {
            await Task.Delay(i * 40);
            return run(i);
        }))).GetAwaiter().GetResult();

    private static string Cli(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Orvo.Fletchline.CommandLine.Cli.Run(args, output, error);
        Assert.True(code == Orvo.Fletchline.CommandLine.Cli.Ok, $"exit {code}: {error}");
        return output.ToString();
    }

    // Levels 14 and 16 stand ramps, whose sideways place is an unseeded draw, across the bot's road.
    [Fact]
    public void SimulationsStartedTogetherPrintTheSameBytes()
    {
        var printed = Together(3, _ => Cli("simulate", "--levels", "14-16", "--arrows", "16", "--json"));

        Assert.Contains("\"level\":16", printed[0]);
        Assert.All(printed, p => Assert.Equal(printed[0], p));
    }

    [Fact]
    public void TwoHeadlessAutostartRunsSaveTheSameRecords()
    {
        string[] folders = [Path.Combine(_folder, "a"), Path.Combine(_folder, "b")];
        Together(2, i => Cli("--headless", "--autostart", "--level", "5", "--quit-after", "3600", "--data-dir", folders[i]));

        var first = Records(folders[0]);
        Assert.Contains("OrvoFletchlineCollectedPrefsData.json", first.Keys);
        Assert.Equal(first, Records(folders[1]));
    }

    private static SortedDictionary<string, string> Records(string folder)
    {
        var prefs = Path.Combine(folder, PlayerPrefs.FolderName);
        return new(Directory.GetFiles(prefs).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f))), StringComparer.Ordinal);
    }

    /// <summary>A record that stores a moment takes it from the world's clock: a headless run's starts at a fixed date.</summary>
    [Fact]
    public void ADateAHeadlessRunStoresComesFromTheWorldsClock()
    {
        using var game = new GameSceneFixture();
        game.Host.StepSeconds(3);
        RateUsService.Show();

        var stored = new DateTime(JsonPrefs.Read<RateUsPrefsData>().Time, DateTimeKind.Utc);
        var expected = HeadlessHost.Epoch.AddSeconds(Time.unscaledTime);
        Assert.InRange(stored, expected.AddSeconds(-0.1), expected.AddSeconds(0.1));
    }
}

/*
 * Starts the game three times as separate processes that share one configuration folder, so only
 * the stored placement carries over between them. The order matters: the first start needs the
 * folder empty, the second reads a placement the test has written, and the third overrides it with
 * --size. The screenshot's size stands for the window's.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Window;

/// <summary>The window remembers where it was: a first start fits the screen, the next opens as the last one closed.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementWindowTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-placement-").FullName;

    public WindowPlacementWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The variable points the game at the temporary folder, which keeps the user's own stored
    /// placement out of the test.
    /// </summary>
    private GameProcess.Result Run(string options, string shot) =>
        GameProcess.Run($"{options} --quit-after 5 --screenshot \"{shot}\"", new Dictionary<string, string?>
        {
            ["DISPLAY"] = _display.Name,
            [ConfigFolder.Variable] = Path.Combine(_folder, "config"),
        });

    [WindowFact]
    public void TheNextStartOpensTheWindowAsTheLastOneClosedAndAnOversizedOneIsFitted()
    {
        var config = Path.Combine(_folder, "config", SaveFolder.ApplicationName);
        var shot = Path.Combine(_folder, "shot.png");

        // All runs write to the same picture path, so each picture is read before the next start.
        var first = Run("", shot);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Equal(WindowPlacement.FirstStartSize(1280, 1024), (Picture.Load(shot).Width, Picture.Load(shot).Height));
        var kept = WindowPlacement.Load(config, out _);
        Assert.NotNull(kept);

        new WindowPlacement(400, 700, 30, 40, false).Save(config);
        var second = Run("", shot);
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Equal((400, 700), (Picture.Load(shot).Width, Picture.Load(shot).Height));
        // Had the window opened shifted or resized and saved that on closing, the comparison would
        // fail.
        Assert.Equal(new WindowPlacement(400, 700, 30, 40, false), WindowPlacement.Load(config, out _));

        var oversized = Run("--size 3000x6000", shot);
        Assert.True(oversized.ExitCode == 0, oversized.Error);
        Assert.Contains("is larger than the screen (1280x1024)", oversized.Error);
        var picture = Picture.Load(shot);
        // The requested shape of 1:2 must survive the fitting: 512x1024 gives a difference of 0,
        // and up to 2 pixels are allowed for rounding.
        Assert.True(picture.Height <= 1024 && Math.Abs(picture.Width * 2 - picture.Height) <= 2, $"{picture.Width}x{picture.Height}");
    }
}

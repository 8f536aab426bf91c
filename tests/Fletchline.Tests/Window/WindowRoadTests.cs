namespace Fletchline.Tests.Window;

/// <summary>The road of a level as the real executable draws it under Xvfb: what stands on it is seen.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRoadTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-road-").FullName;

    public WindowRoadTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TheRoadOfLevelFiveShowsItsObstaclesAndCoins()
    {
        var shot = Path.Combine(_folder, "road.png");
        var saves = Path.Combine(_folder, "saves");

        // Two and a half seconds in: coins lie ahead in the middle lane and the first ramp has come up.
        var run = GameProcess.Run($"--autostart --level 5 --data-dir \"{saves}\" --quit-after 150 --screenshot \"{shot}\"",
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var picture = Picture.Load(shot);
        int w = picture.Width, h = picture.Height;
        // Nothing else in the scene is a warm saturated yellow: not the road, the kerbs, the trees or the runner.
        int yellow = picture.Count(c => c.r > 200 && c.g > 140 && c.b < 90 && c.r - c.b > 130, 0, h / 3, w, h);
        Assert.True(yellow > 400, $"only {yellow} pixels of the obstacles' and coins' yellow on the road");
    }
}

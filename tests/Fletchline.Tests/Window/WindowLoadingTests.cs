using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Window;

/// <summary>The real executable under Xvfb opens on the loading view and fades into the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowLoadingTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-loading-").FullName;

    public WindowLoadingTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Picture Shot(int frames)
    {
        var shot = Path.Combine(_folder, $"frame-{frames}.png");
        var run = GameProcess.Run($"--data-dir \"{Path.Combine(_folder, "saves")}\" --quit-after {frames} --screenshot \"{shot}\"",
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return Picture.Load(shot);
    }

    [WindowFact]
    public void TheFirstFramesShowTheCoverWithItsSpinnerAndLaterOnesTheRoad()
    {
        var cover = HudLayout.CoverColor.ToColor32();
        var spinner = HudLayout.SpinnerColor.ToColor32();

        // A few frames in, well inside the first second: the level is still being put together.
        var early = Shot(4);
        int w = early.Width, h = early.Height;
        int covered = early.Count(c => Picture.Near(c, cover, 12));
        Assert.True(covered > w * h * 6 / 10, $"only {covered} of {w * h} pixels in the cover's colour");
        int ring = early.Count(c => Picture.Near(c, spinner, 40), w / 3, h * 2 / 5, w * 2 / 3, h * 3 / 5);
        Assert.True(ring > 500, $"only {ring} spinner pixels in the middle of the screen");

        // Two seconds in, the cover has faded and the midday sky is seen above the road.
        var later = Shot(120);
        Assert.True(later.Count(c => Picture.Near(c, cover, 12)) < w * h / 20, "the cover is still up after two seconds");
        var sky = later.Average(0, 0, later.Width, later.Height / 20);
        Assert.True(sky.b > 200 && sky.b > sky.r + 60, $"top of the picture is {sky}, not sky blue");
    }
}

using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Window;

/// <summary>The real executable, on a display of its own, opens on the loading view and fades into the game.</summary>
public sealed class WindowLoadingTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowLoadingTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void TheFirstFramesShowTheCoverWithItsSpinnerAndLaterOnesTheRoad()
    {
        var cover = HudLayout.CoverColor.ToColor32();
        var spinner = HudLayout.SpinnerColor.ToColor32();

        // A few frames in, well inside the first second: the level is still being put together.
        var early = WindowGame.Run(_display, "", frames: 4).AssertSucceeded().Picture;
        int w = early.Width, h = early.Height;
        int covered = early.Count(c => Picture.Near(c, cover, 12));
        Assert.True(covered > w * h * 6 / 10, $"only {covered} of {w * h} pixels in the cover's colour");
        int ring = early.Count(c => Picture.Near(c, spinner, 40), w / 3, h * 2 / 5, w * 2 / 3, h * 3 / 5);
        Assert.True(ring > 500, $"only {ring} spinner pixels in the middle of the screen");

        // Two seconds in, the cover has faded and the midday sky is seen above the road.
        var later = WindowGame.Run(_display, "", frames: 120).AssertSucceeded().Picture;
        Assert.True(later.Count(c => Picture.Near(c, cover, 12)) < w * h / 20, "the cover is still up after two seconds");
        var sky = later.Average(0, 0, later.Width, later.Height / 20);
        Assert.True(sky.b > 200 && sky.b > sky.r + 60, $"top of the picture is {sky}, not sky blue");
    }
}

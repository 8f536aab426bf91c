using Orvo.Engine;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Window;

/// <summary>A level played by the real executable in a window on a display of its own, seen in its last frame.</summary>
public sealed class WindowPlayTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowPlayTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void WithAutostartTheRunnerIsSeenOnTheRoadFromBehind()
    {
        // Four seconds in: the level is prepared, started, and the runner is well under way.
        var picture = WindowGame.Run(_display, "--autostart --level 2", frames: 240).AssertSucceeded().Picture;
        int w = picture.Width, h = picture.Height;

        // The follow camera looks down the road: asphalt fills much of the lower middle of the picture.
        var asphalt = RoadLook.Asphalt;
        int road = picture.Count(c => Picture.Near(c, asphalt, 40), w / 4, h / 2, w * 3 / 4, h);
        Assert.True(road > w * h / 40, $"only {road} road pixels in the lower middle");

        // The runner (the starting look wears a blue jacket) stands there, in the lower half.
        int jacket = picture.Count(c => c.b > 150 && c.b > c.r + 80 && c.g < 170, w / 4, h / 2, w * 3 / 4, h);
        Assert.True(jacket > 300, $"only {jacket} jacket-blue pixels where the runner should be");
    }

    [WindowFact]
    public void AtTheFirstGroupTheAimViewShowsTheSoldiers()
    {
        // Nine seconds in (the README's example of --fixed-step): the runner has entered the first area of
        // level 2 and the camera aims at its soldier.
        var picture = WindowGame.Run(_display, "--autostart --level 2", frames: 540).AssertSucceeded().Picture;

        // The soldiers' red vests, in the middle band of the picture where the aim camera frames the group.
        var vest = new Color32(0xC8, 0x30, 0x2C, 255);
        int red = picture.Count(c => Picture.Near(c, vest, 60) && c.r > c.g + 80, 0, picture.Height / 5, picture.Width, picture.Height * 4 / 5);
        Assert.True(red > 150, $"only {red} vest-red pixels in the aim view");
    }
}

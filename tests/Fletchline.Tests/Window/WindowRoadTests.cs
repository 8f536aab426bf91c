namespace Fletchline.Tests.Window;

/// <summary>The road of a level as the real executable draws it on a display of its own: what stands on it is seen.</summary>
public sealed class WindowRoadTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowRoadTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void TheRoadOfLevelFiveShowsItsObstaclesAndCoins()
    {
        // Two and a half seconds in: coins lie ahead in the middle lane and the first ramp has come up.
        var picture = WindowGame.Run(_display, "--autostart --level 5", frames: 150).AssertSucceeded().Picture;
        int w = picture.Width, h = picture.Height;

        // Nothing else in the scene is a warm saturated yellow: not the road, the kerbs, the trees or the runner.
        int yellow = picture.Count(c => c.r > 200 && c.g > 140 && c.b < 90 && c.r - c.b > 130, 0, h / 3, w, h);
        Assert.True(yellow > 400, $"only {yellow} pixels of the obstacles' and coins' yellow on the road");
    }
}

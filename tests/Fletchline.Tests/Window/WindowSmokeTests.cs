using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Window;

/// <summary>The real executable in a real window on a display of its own: it starts, draws the title and quits cleanly.</summary>
public sealed class WindowSmokeTests : IClassFixture<XvfbDisplay>
{
    private readonly XvfbDisplay _display;

    public WindowSmokeTests(XvfbDisplay display) => _display = display;

    [WindowFact]
    public void TitleScreenShowsSkyAndTheGameName()
    {
        var run = WindowGame.Run(_display, "", frames: 60).AssertSucceeded();

        // Nothing on the terminal but, on a machine with no sound, the one notice that the game runs silent.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, line => Assert.EndsWith(AudioManager.SilentMessage, line));
        Assert.True(lines.Length <= 1, run.Error);
        // Without any device it must say so; with one that then fails to open it may say so too.
        if (!Orvo.Engine.Raylib.RaylibAudio.HasSoundDevice()) Assert.Single(lines);
        var picture = run.Picture;
        // A first start opens as large a portrait window as fits the private server's 1280×1024 screen.
        Assert.Equal(Orvo.Fletchline.WindowPlacement.FirstStartSize(1280, 1024), (picture.Width, picture.Height));

        // The top of the picture, between the menu's coins and its settings button, is the midday sky: a clear blue.
        var sky = picture.Average(picture.Width / 3, 0, picture.Width * 2 / 3, picture.Height / 20);
        Assert.True(sky.b > 220 && sky.b > sky.r + 80 && sky.g > sky.r, $"top of the picture is {sky}, not sky blue");

        // The name is drawn large in its own yellow in the upper third.
        var title = TitleOverlay.TitleColor.ToColor32();
        int titlePixels = picture.Count(c => Picture.Near(c, title, 24), 0, 0, picture.Width, picture.Height / 3);
        Assert.True(titlePixels > 5000, $"only {titlePixels} pixels of the title colour");

        // And there is a scene below it, not a flat fill.
        Assert.True(picture.DistinctColours() > 500);
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndFails()
    {
        var run = GameProcess.Run("--quit-after 5", new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(GameLauncher.NoDisplayMessage, run.Error.Trim());
        Assert.Equal(string.Empty, run.Output);
    }

    [Fact]
    public void ADisplayThatCannotBeOpenedIsReportedTheSameWay()
    {
        var run = GameProcess.Run("--quit-after 5", new Dictionary<string, string?> { ["DISPLAY"] = ":999", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Equal(GameLauncher.NoDisplayMessage, run.Error.Trim());
    }

    [WindowTheory]
    [InlineData("--size 360x640", 360, 640)]
    [InlineData("--fullscreen", 1280, 1024)]
    public void WindowSizeFollowsTheOptions(string options, int width, int height)
    {
        var picture = WindowGame.Run(_display, options, frames: 3).AssertSucceeded().Picture;

        Assert.Equal((width, height), (picture.Width, picture.Height));
    }
}

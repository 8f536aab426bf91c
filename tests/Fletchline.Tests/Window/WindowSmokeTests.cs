using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Window;

/// <summary>The real executable in a real window under Xvfb: it starts, draws the title and quits cleanly.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-window-").FullName;

    public WindowSmokeTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TitleScreenShowsSkyAndTheGameName()
    {
        var shot = Path.Combine(_folder, "title.png");

        var run = GameProcess.Run($"--quit-after 60 --screenshot \"{shot}\"", new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // Nothing on the terminal but, on a machine with no sound, the one notice that the game runs silent.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.All(lines, line => Assert.EndsWith(AudioManager.SilentMessage, line));
        Assert.True(lines.Length <= 1, run.Error);
        // Without any device it must say so; with one that then fails to open it may say so too.
        if (!Orvo.Engine.Raylib.RaylibAudio.HasSoundDevice()) Assert.Single(lines);
        var picture = Picture.Load(shot);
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

    [WindowFact]
    public void WithAutostartTheRunnerIsSeenOnTheRoadFromBehind()
    {
        var shot = Path.Combine(_folder, "run.png");
        var saves = Path.Combine(_folder, "saves");

        // Four seconds in: the level is prepared, started, and the runner is well under way.
        var run = GameProcess.Run($"--autostart --level 2 --data-dir \"{saves}\" --quit-after 240 --screenshot \"{shot}\"",
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var picture = Picture.Load(shot);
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
        var shot = Path.Combine(_folder, "aim.png");
        var saves = Path.Combine(_folder, "saves");

        // Nine seconds in: the runner has entered the first area of level 2 and the camera aims at its soldier.
        var run = GameProcess.Run($"--autostart --level 2 --data-dir \"{saves}\" --quit-after 540 --screenshot \"{shot}\"",
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var picture = Picture.Load(shot);
        // The soldiers' red vests, in the middle band of the picture where the aim camera frames the group.
        var vest = new Color32(0xC8, 0x30, 0x2C, 255);
        int red = picture.Count(c => Picture.Near(c, vest, 60) && c.r > c.g + 80, 0, picture.Height / 5, picture.Width, picture.Height * 4 / 5);
        Assert.True(red > 150, $"only {red} vest-red pixels in the aim view");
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
        var shot = Path.Combine(_folder, "sized.png");

        var run = GameProcess.Run($"{options} --quit-after 3 --screenshot \"{shot}\"", new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, run.Error);
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
    }
}

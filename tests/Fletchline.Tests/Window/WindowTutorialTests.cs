namespace Fletchline.Tests.Window;

/// <summary>A new save's first level in the real window under Xvfb: the tutorial, its hand over the first soldier.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTutorialTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-tutorial-").FullName;

    public WindowTutorialTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void ANewSavesFirstLevelShowsTheTappingHandOverTheFirstSoldier()
    {
        var shot = Path.Combine(_folder, "tutorial.png");
        var saves = Path.Combine(_folder, "saves");

        // Ten seconds in: the runner waits at the first group (the tutorial's soldiers never run out of time).
        var run = GameProcess.Run($"--autostart --data-dir \"{saves}\" --quit-after 600 --screenshot \"{shot}\"",
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var picture = Picture.Load(shot);
        int w = picture.Width, h = picture.Height;
        // The glove is the one pure white of the picture's middle (lane lines and kerbs are cream, the sky blue).
        bool White(Orvo.Engine.Color32 c) => c.r >= 246 && c.g >= 246 && c.b >= 246;
        int glove = picture.Count(White, w / 4, h / 3, w * 3 / 4, h * 2 / 3);
        Assert.True(glove > 400, $"only {glove} white pixels of the hand in the middle of the picture");
        // Its fingertip (the top of the white) touches the soldier: the soldiers' red vests are right there.
        var centre = MiddleOf(picture, White, w / 4, h / 3, w * 3 / 4, h * 2 / 3);
        int red = picture.Count(c => c.r > 150 && c.r > c.g + 80 && c.r > c.b + 80, (int)centre.X - 40, (int)centre.Y - 90, (int)centre.X + 40, (int)centre.Y + 10);
        Assert.True(red > 20, $"only {red} vest-red pixels above the hand at {centre}");
    }

    private static System.Numerics.Vector2 MiddleOf(Picture picture, Func<Orvo.Engine.Color32, bool> match, int x0, int y0, int x1, int y1)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(picture[x, y])) (sx, sy, n) = (sx + x, sy + y, n + 1);
        return n == 0 ? default : new System.Numerics.Vector2((float)(sx / n), (float)(sy / n));
    }
}

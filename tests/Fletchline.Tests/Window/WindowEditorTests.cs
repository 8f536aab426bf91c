using Fletchline.Tests.Editor;
using Orvo.Fletchline.Editor;

namespace Fletchline.Tests.Window;

/// <summary>The level editor in a real window: its panel down the left, the level's road in the view beside it.</summary>
public sealed class WindowEditorTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-editor-").FullName;

    public WindowEditorTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void TheEditorOpensALevelWithItsPanelBesideTheRoad()
    {
        using var levels = EditorStage.ShippedCopy();
        var shot = Path.Combine(_folder, "editor.png");

        var run = GameProcess.Run($"editor --levels-dir \"{levels.Path}\" --quit-after 180 --screenshot \"{shot}\"",
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Contains($"Editing the levels in {levels.Path}", run.Output);
        var picture = Picture.Load(shot);
        Assert.Equal((1280, 800), (picture.Width, picture.Height));
        // The panel: its dark blue over most of the left third.
        var panel = EditorWidgets.PanelColor.ToColor32();
        int panelPixels = picture.Count(c => Picture.Near(c, panel, 8), 0, 0, 400, 800);
        Assert.True(panelPixels > 400 * 800 / 3, $"{panelPixels} panel pixels");
        // The view: sky above, the level below, and the yellow cursor on the road.
        var sky = picture.Average(500, 0, 1280, 40);
        Assert.True(sky.b > 200 && sky.b > sky.r, $"the view's top is {sky}, not the midday sky");
        var cursor = EditorWidgets.AccentColor.ToColor32();
        Assert.True(picture.Count(c => Picture.Near(c, cursor, 30), 420, 300, 1280, 800) > 200, "the cursor is not on screen");
        Assert.True(picture.DistinctColours() > 500);
    }
}

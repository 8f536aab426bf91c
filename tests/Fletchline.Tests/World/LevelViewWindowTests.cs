/*
 * Judges the level view by screenshots, taken either from the game's executable or from a window
 * opened in the test process, both on the virtual display. Shoot runs the executable, checks its
 * exit code and loads the picture; the tests then reduce regions of it to average colours, pixel
 * counts or centroids. Every test has a temporary folder of its own for pictures and saves,
 * deleted on disposal. Runs within one test therefore share a save, and separate tests do not.
 */
using System.Numerics;
using Fletchline.Tests.Window;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.UI;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

/// <summary>The level on screen, in the real executable and in a real window under the private X server.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelViewWindowTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-level-view-").FullName;

    public LevelViewWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The save path stays the same for each run of a test, which is what lets a test edit the save
    /// between two runs.
    /// </summary>
    private Dictionary<string, string?> Environment() => new()
    {
        ["DISPLAY"] = _display.Name,
        [SaveFolder.EnvironmentVariable] = Path.Combine(_folder, "save"),
    };

    /// <summary>
    /// The name becomes the file name, so two shots in one test need different names. A failed run
    /// is reported with its exit code and error text before any picture is loaded.
    /// </summary>
    private Picture Shoot(string options, string name)
    {
        var shot = Path.Combine(_folder, name + ".png");
        var run = GameProcess.Run($"{options} --quit-after 150 --screenshot \"{shot}\"", Environment());
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return Picture.Load(shot);
    }

    [WindowFact]
    public void ALevelShowsItsSkyAboveAndTheRoadInTheLowerMiddle()
    {
        var sunset = Shoot("--level 7", "level7");
        var midday = Shoot("--level 1", "level1");

        var warm = TopOf(sunset);
        var blue = TopOf(midday);
        Assert.True(warm.r > warm.b + 40, $"the top of level 7 (sunset) is {warm}");
        Assert.True(blue.b > blue.r + 60, $"the top of level 1 (midday) is {blue}");
        // The differences of the three channels are added up, so the two skies must be more than
        // 150 apart in total.
        Assert.True(Math.Abs(warm.r - blue.r) + Math.Abs(warm.g - blue.g) + Math.Abs(warm.b - blue.b) > 150, "the two skies look alike");

        foreach (var picture in new[] { sunset, midday })
        {
            // The lower part is road: dark asphalt between lighter lines around the runner waiting at the start,
            // not sky or grass.
            int w = picture.Width, h = picture.Height;
            // The band runs from 75 to 95 percent of the height. In a picture of 540 by 960 it
            // holds 103,680 pixels, of which more than 34,560 must look like asphalt.
            int asphalt = picture.Count(IsAsphalt, 0, h * 75 / 100, w, h * 95 / 100);
            int area = w * (h * 20 / 100);
            Assert.True(asphalt > area / 3, $"only {asphalt} of {area} pixels of the lower part are road");
        }
        // Above the title the picture is all sky (the sunset's dark top is as dark as asphalt: midday only).
        Assert.True(midday.Count(IsAsphalt, 0, 0, midday.Width, midday.Height / 10) < midday.Width * midday.Height / 1000, "road at the top of the picture");
    }

    [WindowFact]
    public void WithoutALevelOptionTheSavedLevelIsShown()
    {
        // This run is needed for its save, not its picture: it writes the record that is edited
        // next. Single fails the test unless exactly one file holds the level number.
        Shoot("", "first");
        var record = Directory.GetFiles(Path.Combine(_folder, "save", "prefs"), "*.json")
            .Single(f => File.ReadAllText(f).Contains("\"CurrentID\""));
        // The replacement matches exact text, so it depends on the record being written with level
        // 1 and no space after the colon. Without a match the file stays as it was and the night
        // check below fails.
        File.WriteAllText(record, File.ReadAllText(record).Replace("\"CurrentID\":1", "\"CurrentID\":9"));

        var night = TopOf(Shoot("", "saved"));

        // Level 9 is played at midnight.
        Assert.True(night.r < 50 && night.g < 60 && night.b < 110 && night.b > night.r, $"the top of the saved level is {night}");
    }

    [WindowFact]
    public void LaneMinusOneIsDrawnOnTheLeftOfTheRoad()
    {
        // The display has to be chosen before the window is opened.
        _display.UseInThisProcess();
        var shot = Path.Combine(_folder, "lanes.png");
        Vector3 left, right;
        using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, QuitAfterFrames = 3, ScreenshotPath = shot, Msaa = false, VSync = false, TargetFrameRate = 0 }))
        {
            var scene = LevelViewScene.Build(level: 1);
            // Titles are switched off so that none is drawn over the markers.
            foreach (var title in Orvo.Engine.Object.FindObjectsOfType<TitleOverlay>()) title.enabled = false;
            var runner = Orvo.Engine.Object.FindObjectOfType<TrackFlyThrough>()!.transform;
            // Both markers stand at the same distance, 6 units past the runner along the curve, so
            // they differ only in lane.
            float ahead = scene.TrackManager.Spline!.GetNearestDistance(runner.position) + 6f;
            left = Marker(scene, -1f, ahead, Color.red);
            right = Marker(scene, 1f, ahead, Color.blue);
            host.Run();
        }

        var picture = Picture.Load(shot);
        // Centroid gives null when no pixel is within the tolerance of 30, and the test then names
        // the missing marker instead of comparing positions.
        var red = picture.Centroid(c => Picture.Near(c, new Color32(255, 0, 0), 30)) ?? throw new Xunit.Sdk.XunitException("no lane −1 marker in the picture");
        var blue = picture.Centroid(c => Picture.Near(c, new Color32(0, 0, 255), 30)) ?? throw new Xunit.Sdk.XunitException("no lane +1 marker in the picture");
        Assert.True(red.X < picture.Width / 2f && blue.X > picture.Width / 2f, $"lane −1 at {red}, lane +1 at {blue}");
        Assert.NotEqual(left, right);
    }

    private static Vector3 Marker(GameScene scene, float lane, float distance, Color color)
    {
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(scene.TrackManager.Spline!, lane, distance);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(0.8f, 1f, 0.8f));
        var go = new GameObject("Marker");
        go.transform.SetPositionAndRotation(position, rotation);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh();
        // An unlit material without fog keeps the marker close to its pure colour, which the
        // search in the picture relies on.
        r.sharedMaterial = new Material { color = color, unlit = true };
        RenderSettings.fog = false;
        return position;
    }

    /// <summary>
    /// Averages the top thirty-second of the picture, which is 30 rows out of 960.
    /// </summary>
    private static Color32 TopOf(Picture p) => p.Average(0, 0, p.Width, p.Height / 32);

    /// <summary>
    /// Dark and nearly grey: (80, 80, 85) passes with a sum of 245, while (60, 90, 130) is dark
    /// enough but fails because red and blue are 70 apart.
    /// </summary>
    private static bool IsAsphalt(Color32 c) => c.r + c.g + c.b < 330 && Math.Abs(c.r - c.b) < 60 && c.g < 120;
}

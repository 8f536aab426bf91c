using Fletchline.Tests.Window;
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests.World;

/// <summary>The level on screen, in the real executable and in a real window on a display of its own.</summary>
public sealed class LevelViewWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-level-view-").FullName;

    public LevelViewWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The picture 2.5 s in; every run of a test plays on the same saves.</summary>
    private Picture Shoot(string options) =>
        WindowGame.Run(_display, options, frames: 150, new Dictionary<string, string?> { [SaveFolder.EnvironmentVariable] = Path.Combine(_folder, "save") })
            .AssertSucceeded().Picture;

    [WindowFact]
    public void ALevelShowsItsSkyAboveAndTheRoadInTheLowerMiddle()
    {
        var sunset = Shoot("--level 7");
        var midday = Shoot("--level 1");

        var warm = TopOf(sunset);
        var blue = TopOf(midday);
        Assert.True(warm.r > warm.b + 40, $"the top of level 7 (sunset) is {warm}");
        Assert.True(blue.b > blue.r + 60, $"the top of level 1 (midday) is {blue}");
        Assert.True(Math.Abs(warm.r - blue.r) + Math.Abs(warm.g - blue.g) + Math.Abs(warm.b - blue.b) > 150, "the two skies look alike");

        foreach (var picture in new[] { sunset, midday })
        {
            // The lower part is road: dark asphalt between lighter lines around the runner waiting at the start,
            // not sky or grass.
            int w = picture.Width, h = picture.Height;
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
        Shoot("");
        var record = Directory.GetFiles(Path.Combine(_folder, "save", "prefs"), "*.json")
            .Single(f => File.ReadAllText(f).Contains("\"CurrentID\""));
        File.WriteAllText(record, File.ReadAllText(record).Replace("\"CurrentID\":1", "\"CurrentID\":9"));

        var night = TopOf(Shoot(""));

        // Level 9 is played at midnight.
        Assert.True(night.r < 50 && night.g < 60 && night.b < 110 && night.b > night.r, $"the top of the saved level is {night}");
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

/*
 * Runs the preview command in this process, then loads the PNG it wrote and counts pixels, so the
 * checks rest on the finished picture. xUnit creates the class anew for each test case, which
 * gives every case its own temporary folder, removed by Dispose. The last test skips the command
 * and feeds PngEncoder a picture small enough to work out by hand.
 */
using Fletchline.Tests.Window;
using Orvo.Engine;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.Editor;

namespace Fletchline.Tests.Editor;

public sealed class LevelPreviewTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-preview-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ThePreviewOfLevelSevenShowsItsRoadGroupsObstaclesAndCoinsInTheirColours()
    {
        var file = Path.Combine(_folder, "level7.png");
        var output = new StringWriter();

        int code = Cli.Run(["levels", "preview", "7", "--out", file], output, output);

        Assert.True(code == Cli.Ok, output.ToString());
        var picture = Picture.Load(file);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The counts are floors, not exact figures: the road needs 3000 of 540 × 960 = 518,400
        // pixels, under one percent.
        foreach (var (name, colour, least) in new[]
        {
            ("road", LevelPreview.Road, 3000),
            ("enemy group", LevelPreview.Group, 20),
            ("obstacle", LevelPreview.Obstacle, 20),
            ("coin", LevelPreview.Coin, 20),
            ("finish", LevelPreview.FinishLight, 200),
        })
        {
            int n = picture.Count(c => Picture.Near(c, colour.ToColor32(), 6));
            Assert.True(n >= least, $"{n} pixels of the {name} colour");
        }
        Assert.True(picture.DistinctColours() > 20);
    }

    [Fact]
    public void ASizeIsHonouredAndTheRoadStartsAtTheBottom()
    {
        var file = Path.Combine(_folder, "wide.png");
        Assert.Equal(Cli.Ok, Cli.Run(["levels", "preview", "17", "--out", file, "--size", "400x300"], TextWriter.Null, TextWriter.Null));
        var picture = Picture.Load(file);
        Assert.Equal((400, 300), (picture.Width, picture.Height));
        bool IsRoad(Color32 c) => Picture.Near(c, LevelPreview.Road.ToColor32(), 6);
        // In a picture 300 rows high, rows 200 to 300 are the bottom third.
        Assert.True(picture.Count(IsRoad, 0, 200, 400, 300) > 0, "the road's start is in the lower part");
    }

    /// <summary>
    /// Attribute arguments must be constants, while the folder is made at run time, so {folder} is
    /// replaced inside the test.
    /// </summary>
    [Theory]
    [InlineData("--out", "{folder}", "is a folder")]
    [InlineData("--out", "{folder}/picture.jpg", "does not end in .png")]
    [InlineData("--out", "{folder}/missing/level.png", "does not exist")]
    [InlineData("--size", "10x10", "out of range")]
    public void ABadOutputOrSizeIsRefusedBeforeAnythingIsBuilt(string option, string value, string said)
    {
        var error = new StringWriter();
        int code = Cli.Run(["levels", "preview", "3", option, value.Replace("{folder}", _folder, StringComparison.Ordinal)], TextWriter.Null, error);
        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains(said, error.ToString());
    }

    [Fact]
    public void ThePngItWritesHasTheFormatsSignatureAndChecksums()
    {
        var pixels = new Color32[3 * 2];
        // Red climbs by 40 per pixel, from 0 to 200, so no two pixels are alike and none overflows
        // the byte.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i * 40), 10, 200, 255);
        var file = Path.Combine(_folder, "tiny.png");
        File.WriteAllBytes(file, PngEncoder.Encode(pixels, 3, 2));
        var picture = Picture.Load(file);
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // Column 1 of row 1 is index 1 × 3 + 1 = 4, with red 160; reading by columns would give
        // index 3, with red 120.
        Assert.Equal(pixels[4], picture[1, 1]);
    }
}

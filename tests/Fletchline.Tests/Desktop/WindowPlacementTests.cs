/*
 * Covers the window's remembered place: the size picked on a first start, the round trip through a
 * config folder, and where that folder lies. Load returns null both for a missing file and for an
 * unusable one; the out value tells them apart, being null for the first and a message for the
 * second.
 */
using Fletchline.Tests.Levels;
using Orvo.Fletchline;

namespace Fletchline.Tests.Desktop;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// The window is 9:16 and rounded down. On 1920x1080 the height limits it: 0.9 * 1080 = 972,
    /// and 972 * 9 / 16 = 546.75 gives 546. On 600x1600 the width does: 540, hence 960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 546, 972)]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(600, 1600, 540, 960)]
    public void AFirstStartOpensTheLargestPortraitWindowThatFitsNineTenthsOfTheScreen(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.FirstStartSize(screenWidth, screenHeight));
    }

    [Fact]
    public void ThePlaceIsKeptAndReadBack()
    {
        using var folder = new TempFolder();
        var placement = new WindowPlacement(600, 1000, 40, -2, true);
        Assert.True(placement.Save(folder.Path));
        Assert.Equal(placement, WindowPlacement.Load(folder.Path, out var problem));
        Assert.Null(problem);
        Assert.Null(WindowPlacement.Load(Path.Combine(folder.Path, "nothing"), out problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// In order: broken syntax, an array instead of an object, a string for a number, a missing
    /// FullScreen, a width too small to accept, and a height beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData("{bad")]
    [InlineData("[1,2]")]
    [InlineData("{\"Width\":\"600\",\"Height\":900,\"X\":0,\"Y\":0,\"FullScreen\":false}")]
    [InlineData("{\"Width\":600,\"Height\":900,\"X\":0,\"Y\":0}")]
    [InlineData("{\"Width\":10,\"Height\":900,\"X\":0,\"Y\":0,\"FullScreen\":false}")]
    [InlineData("{\"Width\":600,\"Height\":99999999999,\"X\":0,\"Y\":0,\"FullScreen\":false}")]
    public void ADamagedFileIsIgnoredWithAWord(string text)
    {
        using var folder = new TempFolder().Write(WindowPlacement.FileName, text);
        Assert.Null(WindowPlacement.Load(folder.Path, out var problem));
        Assert.Contains("is ignored", problem);
        Assert.Contains(folder.File(WindowPlacement.FileName), problem);
    }

    [Fact]
    public void AFolderWhereTheFileBelongsIsIgnoredAndSavingSaysItCannot()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File(WindowPlacement.FileName));
        Assert.Null(WindowPlacement.Load(folder.Path, out var problem));
        Assert.NotNull(problem);
        Assert.False(new WindowPlacement(540, 960, 0, 0, false).Save(folder.Path));
    }

    [Fact]
    public void TheConfigFolderFollowsXdgConfigHomeAndFallsBackToDotConfig()
    {
        Assert.Equal("/x/cfg/fletchline", ConfigFolder.Resolve(n => n == "XDG_CONFIG_HOME" ? "/x/cfg" : n == "HOME" ? "/home/p" : null));
        // A relative XDG_CONFIG_HOME is passed over, so the path is built from HOME instead.
        Assert.Equal("/home/p/.config/fletchline", ConfigFolder.Resolve(n => n == "XDG_CONFIG_HOME" ? "relative/cfg" : n == "HOME" ? "/home/p" : null));
    }
}

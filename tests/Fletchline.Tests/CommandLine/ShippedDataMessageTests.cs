using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.CommandLine;

/// <summary>
/// What the commands say about the game's own data: each warning of the catalogue once, the same refusal for an
/// empty catalogue whatever view of a level was asked, counts in the grammar of their number, and a folder
/// standing where the language table belongs named as such.
/// </summary>
public class ShippedDataMessageTests
{
    [Fact]
    public void PlacementsSayEachCatalogueWarningOnceAndRefuseAnEmptyCatalogueAsShowDoes()
    {
        using var copy = new ProgramCopy();
        File.AppendAllText(copy.PathOf("StreamingAssets/levels.txt"), "|missing.json");

        var placements = copy.Run("levels", "show", "1", "2", "--placements");

        Assert.Equal(Cli.Ok, placements.Code);
        Assert.Single(placements.Error.Split('\n'), l => l.Contains("\"missing.json\": skipped, the file is missing"));

        File.WriteAllText(copy.PathOf("StreamingAssets/levels.txt"), "missing.json");
        var show = copy.Run("levels", "show", "1");
        var empty = copy.Run("levels", "show", "1", "2", "--placements");

        Assert.Equal((Cli.Failure, ""), (show.Code, show.Output));
        Assert.Equal((Cli.Failure, ""), (empty.Code, empty.Output));
        Assert.Contains("holds no level. Run 'fletchline levels validate' to see why.", empty.Error);
        Assert.Single(empty.Error.Split('\n'), l => l.Contains("skipped, the file is missing"));
    }

    [Fact]
    public void ALevelsCountsAgreeWithTheirNumbers()
    {
        var output = new StringWriter();
        Assert.Equal(Cli.Ok, Cli.Run(["levels", "show", "1"], output, new StringWriter()));

        // Level 1: two groups, one obstacle, no gold bar.
        Assert.Contains("  2 enemy groups, 1 obstacle, 12 coins, 0 gold bars, 0 keys, 0 extra arrows", output.ToString());
    }

    [Fact]
    public void AFolderInPlaceOfTheLanguageTableIsNamedAsOne()
    {
        using var copy = new ProgramCopy();
        var table = copy.PathOf("Resources/LocalizationData.json");
        File.Delete(table);
        Directory.CreateDirectory(table);

        var run = copy.Run("--language", "de", "--headless", "--quit-after", "1");

        Assert.Equal(Cli.BadArguments, run.Code);
        Assert.Contains($"--language: the language table '{table}' cannot be read: it is a folder, not a file.", run.Error);
        Assert.DoesNotContain("denied", run.Error);
    }
}

using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Encounters;

/// <summary>`fletchline levels show N [M …] --placements`: what each level's build placed, whatever was built before it.</summary>
public sealed class PlacementsCommandTests
{
    private static string[] Show(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(["levels", "show", .. args], output, error);
        Assert.True(code == Cli.Ok, error.ToString());
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [Fact]
    public void ALevelPrintsTheSamePlacementsColdAndAfterOtherLevels()
    {
        var cold = Show("5", "--placements", "--json");
        var warm = Show("3", "22", "5", "--placements", "--json");

        Assert.Single(cold);
        Assert.Equal(3, warm.Length);
        Assert.Equal(cold[0], warm[2]);
        Assert.StartsWith("{\"level\":5,\"groups\":[{\"type\":\"Enemy1\",\"distance\":96,\"enemies\":[{\"kind\":", cold[0]);
    }

    [Fact]
    public void TheTextNamesEveryGroupAndItsSoldiers()
    {
        var lines = Show("3", "--placements");

        Assert.Equal("level 3: 2 enemy groups (obstacles and pickups are not placed yet)", lines[0]);
        Assert.Equal("  Enemy1 at 98:", lines[1]);
        Assert.Equal("  Enemy2 at 172:", lines[3]);
        Assert.Equal(6, lines.Length);
    }

    [Fact]
    public void SeveralLevelsWithoutPlacementsAreABadArgument()
    {
        var error = new StringWriter();
        Assert.Equal(Cli.BadArguments, Cli.Run(["levels", "show", "3", "5"], new StringWriter(), error));
        Assert.Contains("--placements", error.ToString());
    }
}

/*
 * Tests the track output of the levels command, both in separate game processes and by calling
 * LevelsCommand.Show directly with string writers. The process runs show that the layout does not
 * depend on the state of one process; the direct calls check the content of the JSON and text
 * forms.
 */
using Fletchline.Tests.Window;
using Newtonsoft.Json.Linq;
using Orvo.Fletchline;
using Orvo.Fletchline.CommandLine;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

public sealed class TrackCommandTests
{
    [Fact]
    public void TheLaidTrackIsTheSameInEveryProcessAndInThisOne()
    {
        var environment = new Dictionary<string, string?>();
        var first = GameProcess.Run("levels show 7 --track --json", environment);
        var second = GameProcess.Run("levels show 7 --track --json", environment);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Equal(first.Output, second.Output);

        var output = new StringWriter();
        Assert.Equal(0, LevelsCommand.Show(7, json: true, output, new StringWriter(), track: true));
        // Line endings are evened out first, as the process output and the StringWriter may end
        // their lines differently.
        Assert.Equal(first.Output.ReplaceLineEndings(), output.ToString().ReplaceLineEndings());
    }

    [Fact]
    public void TheJsonTrackListsEveryControlPointWithItsAnchorsAfterTheLevel()
    {
        var output = new StringWriter();
        Assert.Equal(0, LevelsCommand.Show(7, json: true, output, new StringWriter(), track: true));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each line is a JSON document of its own: first the level, then its track.
        Assert.Equal(2, lines.Length);
        Assert.True(LevelJson.TryDeserialize<LevelData>(lines[0], out var level, out _));
        var track = JObject.Parse(lines[1]);

        var points = (JArray)track["ControlPoints"]!;
        // The start point belongs to no section, hence the 1 added to the units of all sections.
        Assert.Equal(1 + DataSource.GetRoadDatas(level!.RoadTypes).Sum(s => s.count), points.Count);
        Assert.Equal(7, (int)track["Level"]!);
        Assert.Equal(0f, (float)points[0]["Z"]!);
        Assert.False((bool)points[0]["Anchor"]!);
        // The lead-in is one unit long: its point is an anchor.
        Assert.True((bool)points[1]["Anchor"]!);
        Assert.Equal(0, (int)points[1]["Section"]!);
        // Full precision: the text reads back to the very same float.
        Assert.All(points, p => Assert.Equal((string)p["X"]!, float.Parse((string)p["X"]!, System.Globalization.CultureInfo.InvariantCulture).ToString("R", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheTextTrackFollowsTheLevelSummary()
    {
        var output = new StringWriter();
        Assert.Equal(0, LevelsCommand.Show(1, json: false, output, new StringWriter(), track: true));
        var text = output.ToString();

        Assert.StartsWith("Level 1", text);
        // Level 1's own road is seven units long: 1 start + 1 lead-in + 7 + 1 lead-out + 10 finish
        // = 20.
        Assert.Contains("track: 20 control points", text);
        Assert.Contains("  0  start  0  0  0  0", text);
    }
}

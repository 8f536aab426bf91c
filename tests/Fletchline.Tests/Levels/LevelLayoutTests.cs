/*
 * Checks LevelLayout.CheckFairness, which hands each problem it finds to a callback as text. The
 * theory takes a plain road that passes, lets one entry of Faults place something unfair on a new
 * copy, and looks for the matching message. Faults edits the lists Road prepares, so the two must
 * be changed together.
 */
using Orvo.Fletchline;

namespace Fletchline.Tests.Levels;

/// <summary>The fairness lint must catch what it is there for, or the shipped levels' pass means nothing.</summary>
public class LevelLayoutTests
{
    /// <summary>
    /// Ten units of road with three empty lanes in each list, so a fault can index lanes 0 to 2
    /// without creating them first.
    /// </summary>
    private static LevelData Road() => new()
    {
        ID = 20,
        RoadTypes = Enumerable.Repeat(RoadType.Default, 10).ToList(),
        Obstacles = { new(), new(), new() },
        Interactions = { new(), new(), new() },
        Coins = { new(), new(), new() },
        Projectiles = { new(), new(), new() },
        Keys = { new(), new(), new() },
        Golds = { new(), new(), new() },
    };

    /// <summary>
    /// The key is a fragment of the expected message. RoadTypes[4] covers 100 to 120 (20 + 4 × 20),
    /// which is why the coins at 90 to 94 lead up to that gap.
    /// </summary>
    public static TheoryData<string, Action<LevelData>> Faults => new()
    {
        { "close all three lanes", l => { l.Obstacles[0].Add(new() { 0, 100 }); l.Obstacles[1].Add(new() { 3, 101 }); l.Obstacles[2].Add(new() { 0, 99 }); } },
        { "has another obstacle within", l => { l.Obstacles[1].Add(new() { 1, 100 }); l.Obstacles[0].Add(new() { 0, 106 }); } },
        { "lies on a block", l => { l.Obstacles[2].Add(new() { 0, 100 }); l.Coins[2].Add(101); } },
        { "moving obstacle's path", l => { l.Obstacles[1].Add(new() { 6, 100 }); l.Keys[0].Add(97); } },
        { "less than 20 units of run-up", l => l.Interactions[1].Add(new() { 0, 40 }) },
        { "obstacle in its fighting zone", l => { l.Interactions[1].Add(new() { 0, 120 }); l.Obstacles[0].Add(new() { 0, 105 }); } },
        { "stands on pickups of its lane", l => { l.Interactions[0].Add(new() { 1, 120 }); l.Coins[0].Add(110); } },
        { "no extra arrow", l => l.Interactions[1].Add(new() { 5, 150 }) },
        { "less than 40 apart", l => { l.Interactions[1].Add(new() { 0, 100 }); l.Interactions[2].Add(new() { 0, 130 }); } },
        { "outside 15..", l => l.Golds[1].Add(235) },
        { "has an obstacle near it", l => { l.RoadTypes[4] = RoadType.Empty; l.Coins[1].AddRange(new float[] { 90, 92, 94 }); l.Obstacles[1].Add(new() { 0, 80 }); } },
        { "no coins leading", l => l.RoadTypes[4] = RoadType.Empty },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void UnfairLayoutsAreReported(string problem, Action<LevelData> spoil)
    {
        // One list serves both checks: it must still be empty after the plain road, so what it
        // holds later comes from the spoiled one.
        var problems = new List<string>();
        new LevelLayout(Road()).CheckFairness(problems.Add);
        Assert.Empty(problems);

        var level = Road();
        spoil(level);
        new LevelLayout(level).CheckFairness(problems.Add);
        Assert.Contains(problems, p => p.Contains(problem));
    }
}

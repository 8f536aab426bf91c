/*
 * Checks where ObstacleManager places obstacles, which entries it refuses, how the editor commands
 * change the level's lists, and whether rows of standing blocks leave a gap. The data is a
 * dictionary of lanes, each holding kinds with their distances, and Entries builds small ones by
 * hand. SideOf goes the other way and measures how far a placed object stands from the centre
 * line. A road must be built before Initialize, and the tests that walk the catalogue call Clear
 * before they build the next level.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

/// <summary>Where the obstacle manager puts a level's obstacles, and its editor commands.</summary>
public sealed class ObstaclePlacementTests : WorldFixture
{
    private ObstacleManager Obstacles => Scene.Obstacles;

    /// <summary>
    /// Entries of the same lane and kind join one list in the order given. The caller keeps the
    /// dictionary it hands to Initialize, so a test can see what the commands did to the lists.
    /// </summary>
    private static Dictionary<int, Dictionary<ObstacleType, List<float>>> Entries(params (int Lane, ObstacleType Kind, float Distance)[] entries)
    {
        var result = new Dictionary<int, Dictionary<ObstacleType, List<float>>>();
        foreach (var (lane, kind, distance) in entries)
        {
            if (!result.TryGetValue(lane, out var kinds)) result[lane] = kinds = new();
            if (!kinds.TryGetValue(kind, out var list)) kinds[kind] = list = new();
            list.Add(distance);
        }
        return result;
    }

    private Track Road() => Build(Level(1, 3, RoadType.Default, RoadType.Default, RoadType.Straight, RoadType.Default, RoadType.Default));

    /// <summary>How far the point stands to the right of the centre line at its nearest place on the curve.</summary>
    private float SideOf(Vector3 position)
    {
        // The nearest parameter is converted to a distance because GetPositionAndRotation expects
        // one. The result is signed: on a straight road lane 1 gives 1.55 and lane -1 gives -1.55.
        float d = Curve.ParameterToDistance(Curve.GetNearestParameter(position));
        var (centre, rotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, d);
        return Vector3.Dot(position - centre, Vector3.Transform(Vector3.UnitX, rotation));
    }

    [Fact]
    public void EveryCatalogueLevelsObstaclesStandOnTheirLanesAndHurt()
    {
        LevelManager.EnsureInitialized();
        int levelsWithObstacles = 0;
        foreach (var level in LevelManager.Levels.Take(60).ToList())
        {
            var track = Build(level.Clone());
            var datas = Scene.DataSource.ObstacleTypes;
            Obstacles.Initialize(datas, track, level.Seed);
            // Only lane and distance are compared, not the kind, so two kinds listed for lane 0 at
            // 30 count as one obstacle.
            var expected = datas.SelectMany(l => l.Value.SelectMany(k => k.Value.Select(d => (l.Key, d)))).Distinct().Count();
            Assert.Equal(expected, Obstacles.Obstacles.Count);
            if (expected > 0) levelsWithObstacles++;
            foreach (var obstacle in Obstacles.Obstacles)
            {
                // Collects the lanes that list this kind at any distance; the obstacle must stand
                // on one of them.
                var lanes = datas.Where(l => l.Value.TryGetValue(obstacle.Type, out var d) && d.Count > 0).Select(l => l.Key);
                // Dividing by the lane spacing gives lanes: an obstacle 1.50 to the right is at
                // 0.97, which is within 0.05 of lane 1.
                float side = SideOf(obstacle.transform.position) / 1.55f;
                Assert.True(MathF.Abs(MathF.Round(side) - side) < 0.05f, $"level {level.ID}: {obstacle.Type} {side} lanes from the centre line");
                Assert.Contains((int)MathF.Round(side), lanes);
                // Ramps are exempt; any other kind needs at least one item that does damage and is
                // on the obstacle layer.
                if (obstacle is not RampObstacle)
                    Assert.Contains(obstacle.GetComponentsInChildren<ObstacleItem>(), item => item.Damage > 0 && item.gameObject.layer == GameLayers.Obstacle);
            }
            Obstacles.Clear();
        }
        // Without this, a catalogue that placed nothing would pass all the checks above.
        Assert.True(levelsWithObstacles > 10, $"only {levelsWithObstacles} levels place obstacles");
    }

    [Fact]
    public void TheFirstEntryOfAPlaceWinsAndClearForgetsEveryEntry()
    {
        var track = Road();
        Obstacles.Initialize(Entries((0, ObstacleType.Cube2x1, 30f), (0, ObstacleType.CylinderAnim, 30f), (1, ObstacleType.Cube1x2, 30f), (-1, (ObstacleType)42, 40f)), track, 5);

        // Four entries give two obstacles: the second one at lane 0 finds its place taken, and
        // kind 42 is not placed.
        Assert.Equal(2, Obstacles.Obstacles.Count);
        Assert.IsType<Cube2x1Obstacle>(Obstacles.Obstacles[0]);
        // The seed given to Initialize goes to the obstacle's items, while the obstacle itself
        // keeps -1.
        Assert.All(Obstacles.Obstacles, o => Assert.Equal(-1, o.Seed));
        Assert.All(Obstacles.Obstacles.SelectMany(o => o.GetComponentsInChildren<ObstacleItem>()), i => Assert.Equal(5, i.Seed));
        Assert.False(Obstacles.Contains(-1, 40f));

        Obstacles.Clear();
        Assert.False(Obstacles.Contains(0, 30f));
        Assert.False(Obstacles.Contains(1, 30f));
        Assert.Empty(Obstacles.Obstacles);
    }

    [Fact]
    public void TheEditorAddsAndRemovesEntriesInTheLevelsLists()
    {
        var track = Road();
        var datas = Entries((0, ObstacleType.Cube2x1, 30f));
        Obstacles.Initialize(datas, track, 1);

        Assert.True(Obstacles.Add(ObstacleType.Ramp, 1, 50f, track));
        // A place holds one obstacle whatever its kind, so the ramp just added blocks the cube.
        Assert.False(Obstacles.Add(ObstacleType.Cube2x1, 1, 50f, track));
        // The data had no lane 1 before, so Add must have created both the lane and the list for
        // the kind in the caller's dictionary.
        Assert.Equal(new[] { 50f }, datas[1][ObstacleType.Ramp]);
        Assert.True(Obstacles.Remove(0, 30f));
        Assert.False(Obstacles.Remove(0, 30f));
        // Removing the last distance empties the list but keeps its keys; this lookup would throw
        // if they were gone.
        Assert.Empty(datas[0][ObstacleType.Cube2x1]);
        Assert.Single(Obstacles.Obstacles);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void ARampsApproachSensorStandsFifteenUnitsBeforeItOnTheCentreLine(int lane)
    {
        var track = Road();
        Obstacles.Initialize(Entries((lane, ObstacleType.Ramp, 60f)), track, 1);
        var ramp = Assert.IsType<RampObstacle>(Assert.Single(Obstacles.Obstacles));

        var sensor = ramp.Approach!.transform.position;
        // The sensor is on the centre line for all three lanes, so its sideways place does not
        // follow the ramp's.
        Assert.Equal(0f, SideOf(sensor), 2);
        float d = Curve.ParameterToDistance(Curve.GetNearestParameter(sensor));
        Assert.Equal(60f - RampObstacle.ApproachDistance, d, 1);
        Assert.False(ramp.IsShown);
    }

    // Blocks that stand still at one distance must leave the runner (its trigger 0.35 either side of it) a way
    // through within its sideways reach: a wall across the road costs a heart whatever the player does.
    [Fact]
    public void EveryCatalogueLevelLeavesTheRunnerAWayPastEachRowOfStandingBlocks()
    {
        // The runner's centre can move 2 units to either side, so with its half width the sweep
        // below covers -2.35 to 2.35.
        const float reach = 2f, half = 0.35f;
        LevelManager.EnsureInitialized();
        var walls = new List<string>();
        foreach (var level in LevelManager.Levels.Take(50).ToList())
        {
            var track = Build(level.Clone());
            Obstacles.Initialize(Scene.DataSource.ObstacleTypes, track, level.Seed);
            // Obstacles whose distances round to the same whole unit form a row, so 29.6 and 30.4
            // are judged together.
            var rows = Obstacles.Obstacles
                .Where(o => o.Type is ObstacleType.Cube2x1 or ObstacleType.Cube1x2)
                .GroupBy(o => MathF.Round(Curve.ParameterToDistance(Curve.GetNearestParameter(o.transform.position))));
            foreach (var row in rows)
            {
                // The sweep needs the spans ordered by their left edge. Triggers are left out
                // because they do not block the way.
                var spans = row.SelectMany(o => o.GetComponentsInChildren<BoxCollider>()).Where(b => !b.isTrigger).Select(Across).OrderBy(s => s.Min).ToList();
                // Here from is the rightmost edge covered so far. Spans of -2.3 to -0.8 and -0.5
                // to 1.0 leave gaps of 0.05, 0.3 and finally 1.35, so the runner, 0.7 wide, gets
                // past.
                float from = -reach - half, widest = 0f;
                foreach (var (min, max) in spans)
                {
                    widest = MathF.Max(widest, min - from);
                    // A wide span can reach beyond the next one, so the edge must never move back
                    // to the left.
                    from = MathF.Max(from, max);
                }
                // The last gap, between the rightmost block and the limit of the runner's reach,
                // is not seen by the loop.
                widest = MathF.Max(widest, reach + half - from);
                if (widest < 2f * half) walls.Add($"level {level.ID} at {row.Key}");
            }
            Obstacles.Clear();
        }
        Assert.Empty(walls);
    }

    /// <summary>
    /// Measures all eight corners in world space, so the box's rotation and scale count towards the
    /// width it blocks.
    /// </summary>
    private (float Min, float Max) Across(BoxCollider box)
    {
        var t = box.transform;
        float min = float.MaxValue, max = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            // Each bit of corner picks a side on one axis: corner 5, binary 101, is +x, -y, +z.
            var local = box.center + new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f) * box.size;
            float side = SideOf(t.TransformPoint(local));
            min = MathF.Min(min, side);
            max = MathF.Max(max, side);
        }
        return (min, max);
    }

    [Fact]
    public void LongBlocksShiftByHalfTheirWidthOnceWhenMade()
    {
        // Offsets of the copies the pool made, in the order it made them: −0.375, 0 or +0.375 each.
        var shifts = Scene.Obstacles.Pool!.transform.GetComponentsInChildren<Cube1x2Obstacle>(true)
            .Select(o => o.Block!.localPosition.X).ToArray();
        // An empty list would pass the next check unnoticed. The lookup above also includes
        // inactive objects, so blocks waiting in the pool are counted.
        Assert.NotEmpty(shifts);
        Assert.All(shifts, x => Assert.Contains(x, new[] { -0.375f, 0f, 0.375f }));
        Assert.True(shifts.Distinct().Count() > 1, "every block shifted the same way");
    }
}

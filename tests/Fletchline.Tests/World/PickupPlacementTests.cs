/*
 * Checks the coin, gold, key and projectile managers: pickups stand on their lanes, a small random
 * offset stays within its bounds through reuse, and the editor's commands keep the lists free of
 * duplicates. Check compares one manager's placed items with the lane lists they came from and is
 * applied to all four kinds on each level. A road is built before anything is placed, and Clear
 * returns the managers to empty before the next level or round.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

/// <summary>Where the pickup managers put a level's pickups, how each looks, and the editor's commands.</summary>
public sealed class PickupPlacementTests : WorldFixture
{
    private PickupManagers Pickups => Scene.Pickups;

    [Fact]
    public void EveryCatalogueLevelsPickupsStandOnTheirLanes()
    {
        LevelManager.EnsureInitialized();
        foreach (var level in LevelManager.Levels.Take(50).ToList())
        {
            var track = Build(level.Clone());
            var source = Scene.DataSource;
            Pickups.Initialize(source, track);
            Check(source.Coins, Pickups.Coins!.Items, level.ID);
            Check(source.Golds, Pickups.Golds!.Items, level.ID);
            Check(source.Keys, Pickups.Keys!.Items, level.ID);
            Check(source.Projectiles, Pickups.Projectiles!.Items, level.ID);
            Pickups.Clear();
        }
    }

    private void Check<T>(Dictionary<int, List<float>> datas, List<T> placed, int level) where T : Pickup
    {
        // A distance repeated within a lane is placed once: 20, 20 and 30 give two pickups.
        Assert.Equal(datas.Sum(l => l.Value.Distinct().Count()), placed.Count);
        foreach (var pickup in placed)
        {
            var p = pickup.transform.position;
            float d = Curve.ParameterToDistance(Curve.GetNearestParameter(p));
            var (centre, rotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, d);
            float lanes = Vector3.Dot(p - centre, Vector3.Transform(Vector3.UnitX, rotation)) / 1.55f;
            // The offset is in lanes, where 1 is 1.55 units, so the tolerance of 0.05 is just
            // under 0.08 units. The second condition keeps pickups within the three lanes.
            Assert.True(MathF.Abs(MathF.Round(lanes) - lanes) < 0.05f && MathF.Abs(lanes) <= 1.05f, $"level {level}: a {typeof(T).Name} {lanes} lanes across");
            Assert.True(pickup.Collider!.enabled);
        }
    }

    // Taken again and again (one scene serves every level), a coin stays within one jitter of its template's place.
    [Fact]
    public void EachTakenPickupIsJitteredWithinItsBoundsOfItsTemplatePlaceHoweverOftenItIsReused()
    {
        var track = Build(Level(1, 3, RoadType.Default, RoadType.Default, RoadType.Default));
        var coins = Pickups.Coins!;
        // If each offset were added to the previous one instead of to the template's place, reused
        // coins could drift past the bound over these rounds.
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 12; i++) Assert.True(coins.Add(0, 10f + i * 2f, track));
            foreach (var coin in coins.Items)
            {
                var moved = coin.Container!.localPosition - Orvo.Fletchline.Content.PickupContent.ContainerPlace;
                Assert.InRange(moved.X, -Pickup.LOCAL_POSITION_FACTOR, Pickup.LOCAL_POSITION_FACTOR);
                Assert.InRange(moved.Z, -Pickup.LOCAL_POSITION_FACTOR, Pickup.LOCAL_POSITION_FACTOR);
                Assert.Equal(0f, moved.Y);
            }
            // More than 6 of the 12 coins must differ in X, so a constant offset fails although it
            // is within bounds.
            Assert.True(coins.Items.Select(c => c.Container!.localPosition.X).Distinct().Count() > 6, "the coins all stand alike");
            coins.Clear();
        }
    }

    [Fact]
    public void TheEditorNeverListsADistanceTwiceAndClearForgetsEveryEntry()
    {
        var track = Build(Level(1, 3, RoadType.Default, RoadType.Default));
        // Lane 0 starts with one distance and lane 1 with an empty list; the manager edits these
        // same lists, as the assertions on datas show.
        var datas = new Dictionary<int, List<float>> { [0] = new() { 20f }, [1] = new() };
        var keys = Pickups.Keys!;
        keys.Initialize(datas, track);

        Assert.False(keys.Add(0, 20f, track));
        Assert.True(keys.Add(1, 30f, track));
        Assert.Equal(new[] { 20f }, datas[0]);
        Assert.Equal(new[] { 30f }, datas[1]);
        Assert.Equal(2, keys.Items.Count);
        Assert.True(keys.Remove(0, 20f));
        Assert.Empty(datas[0]);

        keys.Clear();
        Assert.False(keys.Contains(1, 30f));
        // Inactive objects must be asked for with true, or the lookup would leave out the very
        // keys that Clear has hidden.
        Assert.All(keys.Pool!.GetComponentsInChildren<KeyPickup>(true), k => Assert.False(k.gameObject.activeSelf));
    }
}

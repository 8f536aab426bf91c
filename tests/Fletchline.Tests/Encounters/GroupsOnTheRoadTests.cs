/*
 * Builds the track and enemy groups of levels 1 to 50 in turn and measures how far each soldier
 * stands from the road's centre line. One manager and one data source serve all levels, so the
 * manager is cleared and the host stepped before the next build. Offenders are gathered in a list,
 * and a single failure at the end names them all.
 */
using System.Numerics;
using Fletchline.Tests.World;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Encounters;

/// <summary>Every catalogue level's enemy groups, built as the game builds them, stand on the road.</summary>
public sealed class GroupsOnTheRoadTests : WorldFixture
{
    /// <summary>A soldier's shoulders are about this far either side of where it stands.</summary>
    private const float BodyHalfWidth = 0.3f;

    [Fact]
    public void EveryEnemyOfEveryCatalogueLevelStandsOnTheRoad()
    {
        var manager = Resources.LoadPrefab(InteractionManager.ResourceName)!.Instantiate().GetComponent<InteractionManager>()!;
        var source = new GameObject("Source").AddComponent<DataSource>();
        var off = new List<string>();
        int enemies = 0;
        for (int id = 1; id <= 50; id++)
        {
            var level = LevelManager.GetLevelOrRandom(id);
            // The track is built from a clone, while the data source and the seed read the level
            // itself.
            var track = Build(level.Clone());
            source.Initialize(level);
            manager.Initialize(source.InteractionsTypes, track, level.Seed);
            foreach (var data in manager.Interactions)
            {
                foreach (var item in data.interactions!.Items)
                {
                    enemies++;
                    // Measured against the road where the soldier stands along it (groups stand in depth).
                    var (centre, rotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, Curve.GetNearestDistance(item.transform.position));
                    // The road's own right axis at that spot, so the side distance stays true
                    // where the road bends.
                    var right = Vector3.Transform(Vector3.UnitX, rotation);
                    var d = item.transform.position - centre;
                    float side = Vector3.Dot(d, right);
                    // The body must fit as well as its centre: a soldier 1.0 to the left has side
                    // -1.0 and needs a half width of at least 1.3. Its height along the road's up
                    // axis may differ by 0.25.
                    if (MathF.Abs(side) + BodyHalfWidth > RoadLook.HalfWidth || MathF.Abs(Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation))) > 0.25f)
                        off.Add($"level {level.ID}: {item.gameObject.Name} of the group at {data.distance} stands {side:0.00} beside the centre line, {Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation)):0.00} above it");
                }
            }
            manager.Clear();
            // Gives the host a frame to finish removing the cleared groups before new ones are
            // built.
            Host.Step();
        }
        // Guards against a pass in which hardly any soldier was measured.
        Assert.True(enemies > 100, $"only {enemies} enemies in the catalogue");
        Assert.True(off.Count == 0, string.Join("\n", off));
    }
}

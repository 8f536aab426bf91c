/*
 * Checks the laid track through the real scene: the fixture's Build prepares a level and steps the
 * host until the track is ready, and the tests then read the shared curve, the track's pieces and
 * the scene objects. Build hands back the same Track and reuses the same curve, so a value needed
 * from an earlier level has to be copied out before the next Build. Point counts follow one rule:
 * one start point plus the units of all sections, with a one-unit lead-in, a one-unit lead-out and
 * a ten-unit finish added to the level's own road.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

public sealed class TrackBuildTests : WorldFixture
{
    [Fact]
    public void ALevelWithoutRoadStillGetsLeadInLeadOutAndTheFinish()
    {
        var track = Build(Level(1, 3));

        // One start point, one unit of lead-in, one of lead-out and ten of finish: 1 + 1 + 1 + 10
        // = 13, so the last index is 12.
        Assert.Equal(13, Curve.ControlPointCount);
        Assert.Equal(Vector3.Zero, Curve.ControlPoints[0].Position);
        Assert.Collection(track.Generators,
            g => Assert.IsType<StraightGenerator>(g),
            g => Assert.IsType<StraightGenerator>(g),
            g => Assert.IsType<FinishGenerator>(g));
        // Neighbouring pieces share the control point where they meet: the end of one is the start
        // of the next.
        Assert.Equal(new[] { (0, 1), (1, 2), (2, 12) }, track.Generators.Select(g => (g.StartCP, g.EndCP)));
        Assert.True(track.IsInit);
        Assert.NotNull(Manager.FinishBlock);
    }

    [Fact]
    public void TheSameSeedLaysTheSameTrackWhateverCameBefore()
    {
        // The mix matters: default pieces supply the seeded bends, while the empty and straight
        // ones break the run of them into several pieces.
        var roads = new[] { RoadType.Default, RoadType.Default, RoadType.Empty, RoadType.Default, RoadType.Straight, RoadType.Default };
        Build(Level(1, 7, roads));
        // Points copies the positions into a new array, so this result survives the rebuilds
        // below. The level ids differ on purpose: only the seed and the road may decide the
        // layout.
        var first = Points();
        // Built again straight away the generator already stands on seed 7: the bends must not carry on from there.
        Build(Level(3, 7, roads));
        var again = Points();
        Build(Level(4, 99, roads));
        var other = Points();
        Build(Level(5, 7, roads));
        var later = Points();

        Assert.Equal(first, again);
        Assert.Equal(first, later);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void AnchorsFallOnEveryPointOfOneUnitSectionsAndOnEachCountthPointOtherwise()
    {
        // Sections: Straight×1, Default×1, Empty×1, Default×3, Straight×1, Finish×10.
        Build(Level(1, 5, RoadType.Default, RoadType.Empty, RoadType.Default, RoadType.Default, RoadType.Default));

        // The six sections make 1 + 1 + 1 + 1 + 3 + 1 + 10 = 18 points, indexes 0 to 17. Point 0
        // is the start and must not be an anchor.
        var anchors = Curve.ControlPoints.Where(p => p.OrientationAnchor).Select(p => p.Index).ToArray();
        // Points 1-3 are laid by one-unit sections; 4-6 by the three-unit one (6 is divisible by 3);
        // 7 by the lead-out; 8-17 by the finish (10 is its only multiple of 10).
        Assert.Equal(new[] { 1, 2, 3, 6, 7, 10 }, anchors);
    }

    [Fact]
    public void EveryCatalogueLevelStaysLowAndBendsGently()
    {
        LevelManager.EnsureInitialized();
        foreach (var level in LevelManager.Levels.Take(50).ToList())
        {
            // The level is built from a clone, so that preparing it works on a copy and not on the
            // catalogue's own entry.
            var track = Build(level.Clone());
            var points = Points();
            for (int i = 1; i < points.Length; i++)
            {
                Assert.InRange(points[i].Y, -BaseGenerator.DefaultCurvationX, BaseGenerator.DefaultCurvationX);
                // A turn needs two segments, so the first one is checked for height only.
                if (i < 2) continue;
                var a = Flat(points[i - 1] - points[i - 2]);
                var b = Flat(points[i] - points[i - 1]);
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN and the comparison below would fail on a straight road; hence the
                // clamp.
                float turn = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * Transform.Rad2Deg;
                Assert.True(turn <= BaseGenerator.DefaultCurvationY + 0.01f, $"level {level.ID}: a {turn}° turn at point {i}");
            }
            // Pieces cover the curve end to end without gaps or overlaps.
            int expected = 0;
            foreach (var g in track.Generators)
            {
                Assert.Equal(expected, g.StartCP);
                expected = g.EndCP;
                bool hasRoad = g.Mesh!.triangles.Length > 0;
                Assert.Equal(g is not EmptyGenerator, hasRoad);
            }
            // With 13 points the last piece must end at 12. Together with the start check in the
            // loop this proves the whole curve is covered.
            Assert.Equal(points.Length - 1, expected);
        }
    }

    [Fact]
    public void TheRoadTextureRunsOnFromPieceToPieceAndIntoTheNextTrack()
    {
        var track = Build(Level(1, 11, RoadType.Default, RoadType.Straight, RoadType.Default));
        // Read now, because the second Build returns this same Track and its value then belongs to
        // the new level.
        float end = track.LastSectionEndV;
        for (int i = 1; i < track.Generators.Count; i++)
        {
            float previousEnd = track.Generators[i - 1].Mesh!.uv[^1].Y;
            // A piece starts at the fractional part of where the one before ended: an end at 2.75
            // means a start at 0.75, which looks the same on a repeating texture.
            Assert.Equal(previousEnd % 1f, track.Generators[i].Mesh!.uv[0].Y, 4);
        }
        Assert.True(end > 1f, "a whole track should run through several texture repeats");

        var next = Build(Level(2, 12, RoadType.Default));
        Assert.Same(track, next);
        Assert.Equal(end % 1f, next.Generators[0].Mesh!.uv[0].Y, 4);
    }

    [Fact]
    public void AGapCarriesItsUmbrellaAtItsStartFacingTheRunnerAndKeepsItWhenPooled()
    {
        var track = Build(Level(1, 21, RoadType.Default, RoadType.Empty, RoadType.Empty, RoadType.Default));
        // Two empty units in a row must merge into a single piece; the span of 2 checked further
        // down confirms it.
        var gap = Assert.Single(track.Generators.OfType<EmptyGenerator>());
        var umbrella = gap.Umbrella!;
        Assert.NotNull(umbrella);

        var start = Curve.ControlPoints[gap.StartCP];
        Assert.True(Vector3.Distance(start.Position, umbrella.transform.position) < 0.05f, $"umbrella at {umbrella.transform.position}, gap starts at {start.Position}");
        var along = Curve.GetWorldTangent(start.Parameter);
        // For unit vectors a dot product below -0.99 means opposite directions to within about 8
        // degrees.
        Assert.True(Vector3.Dot(umbrella.transform.forward, along) < -0.99f, "the umbrella should face back along the road");
        Assert.Same(gap.transform, umbrella.transform.parent);
        Assert.Equal(2, gap.EndCP - gap.StartCP);

        var again = Build(Level(2, 22, RoadType.Empty));
        Assert.Same(umbrella, again.Generators.OfType<EmptyGenerator>().Single().Umbrella);
    }

    [Fact]
    public void BuildingTheNextLevelMakesNoNewObjectsBesideTheTrackParticlesAndFirstUmbrellas()
    {
        // Level 50 has two gaps, level 42 three: the third gap piece makes its umbrella on first use.
        Build(LevelManager.GetLevelOrRandom(50).Clone());
        Host.StepFrames(2);
        int first = ObjectsBesideParticles();

        // The expected growth rests on the gap counts of these two catalogue levels; adding or
        // removing a gap in either one changes the sum below.
        Build(LevelManager.GetLevelOrRandom(42).Clone());
        Host.StepFrames(2);
        int second = ObjectsBesideParticles();
        Assert.Equal(first + UmbrellaParts, second);

        // The second round repeats both levels once every gap piece has its umbrella, so the count
        // must come back to the same number.
        Build(LevelManager.GetLevelOrRandom(50).Clone());
        Host.StepFrames(2);
        Build(LevelManager.GetLevelOrRandom(42).Clone());
        Host.StepFrames(2);
        Assert.Equal(second, ObjectsBesideParticles());
    }

    // The umbrella template is an object with its model as a child.
    private const int UmbrellaParts = 2;

    [Fact]
    public void SnowAndSmokeStandAtEveryControlPointAndGoWithTheirTrack()
    {
        Build(Level(1, 4, RoadType.Default, RoadType.Default));
        var particles = Manager.GetComponentInChildren<TrackParticleSystem>()!;
        // A copy of the list, so the first track's systems can still be checked after the next
        // Build has replaced them.
        var first = particles.Particles.ToList();

        // Two systems per point, in pairs: snow at index 2i, smoke at 2i + 1.
        Assert.Equal(Curve.ControlPointCount * 2, first.Count);
        for (int i = 0; i < Curve.ControlPointCount; i++)
        {
            var point = Curve.ControlPoints[i].Position;
            // The snow's emitter hangs above its object; the object itself stands on the point.
            var snow = first[i * 2].transform.parent!;
            Assert.Equal(TrackParticleSystem.SnowName, snow.gameObject.Name);
            Assert.Equal(point, snow.position);
            Assert.Equal(TrackParticleSystem.SmokeName, first[i * 2 + 1].gameObject.Name);
            Assert.Equal(point + Vector3.UnitY * TrackParticleSystem.SmokeHeight, first[i * 2 + 1].transform.position);
        }

        Build(Level(2, 5, RoadType.Default));
        // One more step lets the destruction of the old systems take effect before they are
        // tested.
        Host.Step();
        Assert.All(first, p => Assert.False(Orvo.Engine.Object.Exists(p)));
        Assert.Equal(Curve.ControlPointCount * 2, particles.Particles.Count);
    }

    /// <summary>
    /// Direction on the ground plane, height dropped. The two points must differ in X or Z, since a
    /// zero vector has no direction to normalize.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));

    private static int ObjectsBesideParticles()
    {
        var world = Orvo.Engine.Engine.World!;
        int count = 0;
        foreach (var go in world.Objects)
        {
            if (go.IsDestroyed) continue;
            bool particle = false;
            // Walks from the object itself up to the root, so the holder and everything below it
            // are left out. Their number grows with the control points and would hide a leak
            // elsewhere.
            for (var t = go.transform; t is not null; t = t.parent)
                if (t.gameObject.Name == TrackParticleSystem.HolderName) { particle = true; break; }
            if (!particle) count++;
        }
        return count;
    }
}

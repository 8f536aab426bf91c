/*
 * Checks the end of a track: where the finish block stands, what crossing it asks of a runner,
 * when the confetti bursts and goes away, and how the scoring row behind it is graded and placed.
 * Tests lay a road with Build or Create, then read the result through Manager, Curve and Scene.
 * Triggers and delays need time, so a test moves an object first, steps Host, and only then
 * asserts. FakeRunner takes the player's place and logs the calls it gets.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

public sealed class FinishLineTests : WorldFixture
{
    /// <summary>Stands in for the player: a collider on an object that records what the finish asks of it.</summary>
    private sealed class FakeRunner : MonoBehaviour, IFinishRunner
    {
        /// <summary>
        /// Kept in call order, so a test can check the sequence as well as the number of calls.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Wait(float distance) => Calls.Add($"Wait({distance})");
        public void Turn() => Calls.Add("Turn");
        public void Victory() => Calls.Add("Victory");
    }

    [Fact]
    public void TheFinishBlockStandsOneAndAHalfUnitsPastTheStartOfTheFinishOnTheCentreLine()
    {
        var track = Build(LevelManager.GetLevelOrRandom(7).Clone());
        var finish = track.Generators[^1];
        var block = Manager.FinishBlock!;
        float start = Curve.ControlPoints[finish.StartCP].Distance;

        // The 1.5 units are measured along the road's own forward direction at that point, not
        // along world Z, so the check also holds where the road is turned.
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, start);
        var expected = position + Vector3.Transform(Vector3.UnitZ, rotation) * 1.5f;
        Assert.True(Vector3.Distance(expected, block.transform.position) < 1e-4f);
        Assert.Equal(rotation, block.transform.rotation);
        Assert.Equal(3f, block.Unit);
    }

    [Fact]
    public void ATrackThatDoesNotEndInAFinishGetsNoFinishBlockAndTheOldOneGoesBack()
    {
        Build(Level(1, 1, RoadType.Default));
        // Held before the second track is laid, because Manager.FinishBlock is null afterwards.
        var first = Manager.FinishBlock!;

        Create(2, 3, new RoadData(2, RoadType.Straight), new RoadData(3, RoadType.Default));

        Assert.Null(Manager.FinishBlock);
        // The old block is switched off rather than destroyed, and the search below does not find
        // inactive objects.
        Assert.False(first.gameObject.activeSelf);
        Assert.Empty(Orvo.Engine.Object.FindObjectsOfType<FinishBlock>());
    }

    [Fact]
    public void CrossingStopsTurnsAndCelebratesTheRunnerThenConfettiBurstsAfterNineTenths()
    {
        Build(Level(1, 1));
        var block = Manager.FinishBlock!;
        // Starts six units short of the gate, so the later move counts as an entry. The crate
        // stands in the gate without an IFinishRunner; had it set off the finish too, there would
        // be more than three bursts below.
        var runner = MakeRunner(block.transform.position - block.transform.forward * 6f);
        var stranger = new GameObject("Crate");
        stranger.AddComponent<BoxCollider>().size = Vector3.One;
        stranger.transform.position = block.transform.position + Vector3.UnitY;
        Host.Step();

        runner.transform.position = block.transform.position + Vector3.UnitY;
        // Triggers are looked at after physics steps, which do not come every frame.
        Host.StepFrames(2);
        Assert.Equal(new[] { "Wait(15)", "Turn", "Victory" }, runner.GetComponent<FakeRunner>()!.Calls);
        Assert.Empty(Orvo.Engine.Object.FindObjectsOfType<Confetti>());

        // 0.8 s is still short of the 0.9 s delay; the next 0.15 s brings it to 0.95 s, just past
        // it.
        Host.StepSeconds(0.8f);
        Assert.Empty(Orvo.Engine.Object.FindObjectsOfType<Confetti>());
        Host.StepSeconds(0.15f);
        var names = Orvo.Engine.Object.FindObjectsOfType<Confetti>().Select(c => c.gameObject.Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "Confetti Ember", "Confetti Moon", "Confetti Star" }, names);
        // Each burst leaves from its spot on the gate.
        foreach (var data in block.ConfettiDatas)
        {
            var burst = Orvo.Engine.Object.FindObjectsOfType<Confetti>().Single(c => c.gameObject.Name == "Confetti " + data.type);
            Assert.Equal(data.transform!.position, burst.transform.position);
        }

        // The gate stays armed: out and back in repeats everything.
        runner.transform.position = block.transform.position - block.transform.forward * 6f;
        // The exit has to be noticed by a physics step before the runner returns, or the return
        // would not be a new entry.
        Host.StepFrames(3);
        runner.transform.position = block.transform.position + Vector3.UnitY;
        Host.StepFrames(3);
        // The list is not cleared between crossings: two crossings of three calls make six.
        Assert.Equal(6, runner.GetComponent<FakeRunner>()!.Calls.Count);
    }

    [Fact]
    public void ConfettiRemovesItselfWhenItHasFallen()
    {
        Scene.Confetti.Play((int)ConfettiType.StarUI, Vector3.Zero);
        // Type 4 gives null and adds no burst, so the single one found next is StarUI's.
        Assert.Null(Scene.Confetti.Play(4));
        Assert.Single(Orvo.Engine.Object.FindObjectsOfType<Confetti>());

        Host.StepSeconds(4f);

        Assert.Empty(Orvo.Engine.Object.FindObjectsOfType<Confetti>());
    }

    [Fact]
    public void TheScoringRowIsGradedOneToTenOutOfTenWithAMaterialEach()
    {
        // No track is built here and the row is inactive until one is, so the search must include
        // inactive objects.
        var area = Manager.GetComponentInChildren<ScoringArea>(true)!;
        var blocks = area.GetComponentsInChildren<ScoringBlock>(true);

        Assert.Equal(10, blocks.Length);
        for (int i = 0; i < blocks.Length; i++)
        {
            var material = blocks[i].Renderer!.sharedMaterial!;
            // The grade lives on the material, so blocks sharing one would all show the same
            // value.
            Assert.Equal(i + 1f, material.GetFloat(ScoringBlock.ValueProperty));
            Assert.Equal(10f, material.GetFloat(ScoringBlock.MaxProperty));
            Assert.Equal(new Vector3(0, 0, i * 2.5f), blocks[i].transform.localPosition);
            if (i == 0) continue;
            Assert.NotSame(blocks[i - 1].Renderer!.sharedMaterial, material);
            Assert.True(blocks[i].Renderer!.transform.localScale.Y > blocks[i - 1].Renderer!.transform.localScale.Y);
        }
    }

    [Fact]
    public void TheScoringRowStandsBehindTheFinishAndAnEmptyCountLaysNothing()
    {
        var area = Manager.GetComponentInChildren<ScoringArea>(true)!;
        Assert.False(area.gameObject.activeInHierarchy);

        Build(Level(1, 8, RoadType.Default));
        // Both places are turned into distances along the curve, and their gap is compared to one
        // decimal place.
        float finish = Curve.GetNearestDistance(Manager.FinishBlock!.transform.position);
        float row = Curve.GetNearestDistance(area.transform.position);
        Assert.True(area.gameObject.activeInHierarchy);
        Assert.Equal(finish + TrackScenery.ScoringRowOffset, row, 1);

        // A count of zero or less leaves the existing blocks alone: it neither adds nor clears
        // any.
        int children = area.transform.childCount;
        area.Initialize(0);
        area.Initialize(-3);
        Assert.Equal(children, area.transform.childCount);
    }

    private static GameObject MakeRunner(Vector3 position)
    {
        var go = new GameObject("Runner");
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
        go.AddComponent<FakeRunner>();
        return go;
    }
}

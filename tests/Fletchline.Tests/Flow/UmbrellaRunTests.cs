/*
 * Builds a short level with one gap, sets the runner down just before it at a chosen sideways
 * offset, and checks either the ride or the fall. While it carries, the umbrella refers to the
 * player and its model hangs under the player's transform; on letting go, both are undone.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Flow;

/// <summary>The umbrella over a gap: taken by a runner close enough, it carries the runner over; a runner who misses it falls.</summary>
public sealed class UmbrellaRunTests
{
    /// <summary>
    /// One Empty piece among solid ones, because the test looks up its gap with Single.
    /// </summary>
    private static readonly LevelData GapLevel = new()
    {
        ID = 9001,
        Seed = 11,
        RoadTypes = [RoadType.Straight, RoadType.Straight, RoadType.Empty, RoadType.Default, RoadType.Default],
    };

    /// <summary>
    /// The limit of one unit is tried from inside on both sides, 0.9 and -0.9, and from outside at
    /// 1.1.
    /// </summary>
    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(1.1f, false)]
    public void TheUmbrellaCarriesARunnerWithinOneUnitAndARunnerFartherAwayFalls(float across, bool carried)
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();
        // Replaces the level the scene initialised with, so it has to come before StartRun.
        game.Manager.CreateLevel(GapLevel);
        game.StartRun(0.2f);
        var track = game.Mode.Track!;
        var gap = track.Generators.OfType<EmptyGenerator>().Single();
        var umbrella = gap.Umbrella!.GetComponent<UmbrellaAbility>()!;
        var curve = track.Spline!;
        // A control point is a position in space, while the runner's progress is a distance along
        // the curve; the nearest parameter links the two.
        float gapStart = curve.ParameterToDistance(curve.GetNearestParameter(curve.ControlPoints[gap.StartCP].Position));
        game.Player.SetAbsolutePosition(gapStart - 4f);
        game.Player.Locomotion.PlaceAcross(across);
        var healths = new List<float>();
        game.Mode.HealthChanged += healths.Add;

        // A runner who falls may die before passing the mark, so death ends the wait too.
        Assert.True(game.Host.StepUntil(() => game.Player.Locomotion.Controller!.Distance > gapStart + 0.5f || game.Player.IsDead, 3f), "the runner never reached the gap");
        game.Host.StepSeconds(0.1f);

        if (carried)
        {
            Assert.Same(game.Player, umbrella.Carried);
            Assert.Same(game.Player.transform, umbrella.Model!.parent);
            Assert.True(game.Host.StepUntil(() => umbrella.Carried is null, 5f), "the umbrella never let go");
            Assert.Same(umbrella.transform, umbrella.Model!.parent);
            float passed = game.Player.Locomotion.Controller!.Distance;
            float gapEnd = curve.ParameterToDistance(curve.GetNearestParameter(curve.ControlPoints[gap.EndCP].Position));
            Assert.InRange(passed, gapEnd - 0.5f, gapEnd + 1f);
            Assert.Empty(healths);
            Assert.False(game.Player.IsDead);
        }
        else
        {
            Assert.Null(umbrella.Carried);
            // The list must hold exactly one entry: the fall hurts once, and health is floored at
            // 0.
            Assert.Equal(new[] { MathF.Max(PlayerTemplate.StartHealth - UmbrellaAbility.FallDamage, 0f) }, healths);
            Assert.True(game.Player.IsDead);
        }
    }
}

using Fletchline.Tests.Flow;
using Orvo.Fletchline.Bot;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Bot;

/// <summary>The bot on the road of catalogue levels: it swipes round blocks, into the arrows and under the umbrella.</summary>
public sealed class BotRoadTests
{
    /// <summary>Runs <paramref name="seconds"/> with the bot at the pointer, or with nobody steering.</summary>
    private static void Run(GameSceneFixture game, bool bot, float seconds, Func<bool>? watch = null)
    {
        var player = bot ? new PlayerBot(game.Host, game.Manager, BotSkill.Good, 1) : null;
        game.Host.StepUntil(() =>
        {
            player?.Step();
            return watch?.Invoke() ?? false;
        }, seconds);
    }

    /// <summary>Stands the runner <paramref name="before"/> units short of <paramref name="distance"/>, in the lane across <paramref name="across"/>.</summary>
    private static void StandBefore(GameSceneFixture game, float distance, float before, float across)
    {
        game.Player.SetAbsolutePosition(distance - before);
        game.Player.Locomotion.PlaceAcross(across);
    }

    private static GameSceneFixture Level(int level)
    {
        var game = new GameSceneFixture(new Orvo.Fletchline.Flow.StartOptions { Level = level });
        game.StartRun(0.3f);
        return game;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheBotSwipesOutOfTheLaneOfTheFirstBlockOfLevelOne(bool bot, int heartsLost)
    {
        using var game = Level(1);
        var block = game.Manager.ObstacleManager!.Obstacles.Single();
        var curve = game.Mode.Track!.Spline!;
        float at = curve.ParameterToDistance(curve.GetNearestParameter(block.transform.position));
        // The block's lane: the side whose runner stands straight behind it.
        float across = new[] { -1.55f, 0f, 1.55f }.MinBy(a =>
        {
            StandBefore(game, at, 15f, a);
            return System.Numerics.Vector3.Distance(game.Player.transform.position, block.transform.position);
        });
        StandBefore(game, at, 15f, across);
        int hearts = game.Hearts;

        Run(game, bot, 3f);

        Assert.True(game.Player.Locomotion.Controller!.Distance > at + 2f, "the runner never passed the block");
        Assert.Equal(hearts - heartsLost, game.Hearts);
    }

    [Theory]
    // A long block sliding across the lanes: judged where it will be when the runner gets there.
    [InlineData(34, ObstacleType.Cube1x2LMRAnim, false)]
    [InlineData(34, ObstacleType.Cube1x2LMRAnim, true)]
    // A long block set off the middle of its lane.
    [InlineData(3, ObstacleType.Cube1x2, false)]
    [InlineData(3, ObstacleType.Cube1x2, true)]
    // Long blocks in turn on either side, the second in view before the first is passed.
    [InlineData(38, ObstacleType.Cube1x2, false)]
    [InlineData(38, ObstacleType.Cube1x2, true)]
    public void TheBotPassesABlockFromEveryLane(int level, ObstacleType type, bool bot)
    {
        // From each lane in turn: without the bot the block catches the runner in at least one of them.
        int hurt = 0;
        foreach (float across in new[] { -1.55f, 0f, 1.55f })
        {
            using var game = Level(level);
            var curve = game.Mode.Track!.Spline!;
            float at = game.Manager.ObstacleManager!.Obstacles.Where(o => o.Type == type)
                .Min(o => curve.ParameterToDistance(curve.GetNearestParameter(o.transform.position)));
            StandBefore(game, at, 15f, across);
            int hearts = game.Hearts;

            Run(game, bot, 3f);

            if (game.Hearts < hearts) hurt++;
        }

        if (bot) Assert.Equal(0, hurt);
        else Assert.NotEqual(0, hurt);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void TheBotSwipesIntoTheArrowsOfLevelEight(bool bot, int gained)
    {
        using var game = Level(8);
        var arrows = game.Manager.Pickups!.Projectiles!.Items;
        Assert.Equal(2, arrows.Count);
        var curve = game.Mode.Track!.Spline!;
        float at = arrows.Min(a => curve.ParameterToDistance(curve.GetNearestParameter(a.transform.position)));
        StandBefore(game, at, 15f, 1.55f);
        var quiver = InventorySystem.Instance!.Get<ProjectileInventory>()!;
        int before = quiver.Count;

        Run(game, bot, 4f);

        Assert.Equal(before + gained, quiver.Count);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheBotSwipesUnderTheUmbrellaAtTheGapOfLevelTen(bool bot, bool carried)
    {
        using var game = Level(10);
        var gap = game.Mode.Track!.Generators.OfType<EmptyGenerator>().First();
        var umbrella = gap.Umbrella!.GetComponent<UmbrellaAbility>()!;
        var curve = game.Mode.Track!.Spline!;
        float gapStart = curve.ParameterToDistance(curve.GetNearestParameter(curve.ControlPoints[gap.StartCP].Position));
        StandBefore(game, gapStart, 15f, -1.55f);
        bool taken = false;

        Run(game, bot, 5f, () => (taken |= umbrella.Carried is not null) && umbrella.Carried is null);

        Assert.Equal(carried, taken);
        Assert.Equal(carried, !game.Player.IsDead);
    }
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Flow;

/// <summary>A player who, aiming at an encounter, shoots the block standing in front of the soldiers.</summary>
public sealed class ObstacleShotTests
{
    /// <summary>Level 1's first group stands on the middle lane at 85; the block stands beside its way, in the aim view.</summary>
    private const float GroupDistance = 85f;

    /// <summary>
    /// Level 1 with a block in the right lane five units before its first group, placed as the level's own build
    /// places obstacles (with the pool and seed its pieces break with), run with <paramref name="projectile"/>
    /// in the quiver until the encounter takes taps.
    /// </summary>
    private static (GameSceneFixture Game, ObstacleItem Block) AimingWithABlockInView(string projectile)
    {
        var game = new GameSceneFixture();
        PlayerData.Customization.SelectedProjectileID = projectile;
        game.StepUntilInitialized();
        game.Mode.UpdateProjectileTypes();
        var obstacles = game.Manager.ObstacleManager!;
        var before = obstacles.Obstacles;
        var lanes = new Dictionary<int, Dictionary<ObstacleType, List<float>>> { [1] = new() { [ObstacleType.Cube2x1] = [GroupDistance - 5f] } };
        obstacles.Initialize(lanes, game.Mode.Track!, 1);
        var block = obstacles.Obstacles.Except(before).Single().GetComponentInChildren<ObstacleItem>()!;

        Assert.True(game.Manager.Play());
        Assert.True(game.Host.StepUntil(() => game.Mode.CurrentInteraction.interactions is not null && InputManager.Instance!.Enabled, 30f), "the encounter never took taps");
        return (game, block);
    }

    [Fact]
    public void AnArrowShotAtABlockIsGoneAtOnceAndTheBlockBreaksIntoPiecesThatFly()
    {
        var (game, block) = AimingWithABlockInView(nameof(DefaultArrow));
        using var _ = game;
        Assert.True(game.Host.StepUntil(() => game.Player.CurrentProjectile is not null, 2f), "the runner holds no arrow");
        var arrow = game.Player.CurrentProjectile!;
        Assert.IsAssignableFrom<StickProjectile>(arrow);
        var pool = game.Manager.ObstacleManager!.Pool!;

        Assert.True(game.TapOn(block.GetComponent<Collider>()!), "the block is not on the screen");
        Assert.True(game.Host.StepUntil(() => !block.IsShown, 2f), "the block was not broken by the shot");

        Assert.False(arrow.gameObject.activeSelf, "the arrow stays out of its pool");
        Assert.False(arrow.IsMoving);
        var fracture = Assert.Single(pool.GetComponentsInChildren<FractureItem>(), f => f.IsFractured);
        Assert.True(Vector3.Distance(block.transform.position, fracture.transform.position) < 0.01f);
        var start = fracture.Pieces.Select(p => p.transform.position).ToArray();
        Assert.True(game.Host.StepUntil(() => fracture.Pieces.Select((p, i) => Vector3.Distance(p.transform.position, start[i])).Min() > 0.2f, 2f),
            "the pieces do not fly apart");
    }

    [Fact]
    public void AHammerShotAtABlockBreaksItAndBouncesBackOff()
    {
        var (game, block) = AimingWithABlockInView(nameof(HammerProjectile));
        using var _ = game;
        Assert.True(game.Host.StepUntil(() => game.Player.CurrentProjectile is not null, 2f), "the runner holds no hammer");
        var hammer = game.Player.CurrentProjectile!;
        Assert.IsAssignableFrom<PushProjectile>(hammer);

        Assert.True(game.TapOn(block.GetComponent<Collider>()!), "the block is not on the screen");
        Assert.True(game.Host.StepUntil(() => !block.IsShown, 2f), "the block was not broken by the shot");
        var flight = hammer.transform.forward;
        game.Host.StepFrames(2);

        Assert.True(hammer.gameObject.activeSelf, "the hammer went back to its pool");
        var body = hammer.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic, "the hammer does not bounce");
        Assert.True(Vector3.Dot(body.velocity, flight) < 0f, $"the hammer moves on with the shot ({body.velocity})");
    }
}

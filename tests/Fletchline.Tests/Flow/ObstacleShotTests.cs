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
    /// in the quiver until the encounter takes taps; then the player taps the block and the shot breaks it.
    /// Returns the projectile shot and the way it flew when it hit.
    /// </summary>
    private static (GameSceneFixture Game, ObstacleItem Block, T Shot, Vector3 Flight) ShootTheBlockInView<T>(string projectile) where T : Projectile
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
        Assert.True(game.Host.StepUntil(() => game.Player.CurrentProjectile is not null, 2f), $"the runner holds no {projectile}");
        var shot = Assert.IsAssignableFrom<T>(game.Player.CurrentProjectile);

        Assert.True(game.TapOn(block.GetComponent<Collider>()!), "the block is not on the screen");
        Assert.True(game.Host.StepUntil(() => !block.IsShown, 2f), "the block was not broken by the shot");
        return (game, block, shot, shot.transform.forward);
    }

    [Fact]
    public void AnArrowShotAtABlockIsGoneAtOnceAndTheBlockBreaksIntoPiecesThatFly()
    {
        var (game, block, arrow, _) = ShootTheBlockInView<StickProjectile>(nameof(DefaultArrow));
        using var _ = game;

        Assert.False(arrow.gameObject.activeSelf, "the arrow stays out of its pool");
        Assert.False(arrow.IsMoving);
        var fracture = Assert.Single(game.Manager.ObstacleManager!.Pool!.GetComponentsInChildren<FractureItem>(), f => f.IsFractured);
        Assert.True(Vector3.Distance(block.transform.position, fracture.transform.position) < 0.01f);
        var start = fracture.Pieces.Select(p => p.transform.position).ToArray();
        Assert.True(game.Host.StepUntil(() => fracture.Pieces.Select((p, i) => Vector3.Distance(p.transform.position, start[i])).Min() > 0.2f, 2f),
            "the pieces do not fly apart");
    }

    [Fact]
    public void AHammerShotAtABlockBreaksItAndBouncesBackOff()
    {
        var (game, _, hammer, flight) = ShootTheBlockInView<PushProjectile>(nameof(HammerProjectile));
        using var _ = game;
        game.Host.StepFrames(2);

        Assert.True(hammer.gameObject.activeSelf, "the hammer went back to its pool");
        var body = hammer.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic, "the hammer does not bounce");
        Assert.True(Vector3.Dot(body.velocity, flight) < 0f, $"the hammer moves on with the shot ({body.velocity})");
    }
}

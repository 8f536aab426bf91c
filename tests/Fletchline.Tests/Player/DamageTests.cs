using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Player;

public class DamageTests
{
    /// <summary>Puts an obstacle where the runner stands; the touch is seen by the physics of the next frame but one.</summary>
    private static TestObstacle Touch(RunnerScene scene, int layer = GameLayers.Obstacle, float damage = 1f)
    {
        var obstacle = TestObstacle.At(scene.Player.transform.position, layer, damage);
        scene.Host.StepFrames(2);
        return obstacle;
    }

    // Timeline: touch at 0 (−1 heart); second touch after `gap` seconds: inside 0.3 s it costs nothing.
    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(0.25f, 2f)]
    [InlineData(0.35f, 1f)]
    [InlineData(1f, 1f)]
    public void ASecondTouchInsideTheProtectionCostsNothing(float gap, float healthAfter)
    {
        using var scene = new RunnerScene();
        int changes = 0;
        scene.Player.HealthChanged += (_, _) => changes++;
        var first = Touch(scene);
        Assert.Equal(2f, scene.Player.Health);
        Assert.Equal(2, scene.Hearts.Count);
        Assert.Equal(1, scene.BrokenHeartsShowing);
        Assert.Equal([1f], first.Knocks);                 // the runner knocks what it runs into

        scene.Host.StepSeconds(gap - 2f * scene.Host.FixedDt);
        var second = Touch(scene);
        Assert.Equal(healthAfter, scene.Player.Health);
        Assert.Equal((int)healthAfter, scene.Hearts.Count);
        Assert.Equal(3 - (int)healthAfter, changes);
        Assert.Equal([1f], second.Knocks);                // protected or not, it still breaks the obstacle
    }

    [Fact]
    public void AHitBreaksAHeartOneAndAHalfUnitsAboveTheRunner()
    {
        using var scene = new RunnerScene();
        var at = scene.Player.transform.position;
        Touch(scene);
        var heart = Object.FindObjectsOfType<ParticlePooledItem>().Single(p => p.ID == BrokenHeartTemplate.Name);
        Assert.Equal(at.Y + Orvo.Fletchline.Gameplay.Player.BrokenHeartHeight, heart.transform.position.Y, 3);
        Assert.True(heart.GetComponent<ParticleSystem>()!.isPlaying);
        scene.Host.StepSeconds(2f);
        Assert.Equal(0, scene.BrokenHeartsShowing);      // back in the pool once played
    }

    [Theory]
    [InlineData(2.5f, 0.5f, 0)]   // ⌈2.5⌉ hearts go for 2.5 points
    [InlineData(2f, 1f, 1)]
    [InlineData(0.5f, 2.5f, 2)]   // ⌈0.5⌉ = one heart for half a point
    public void EachHitTakesTheRoundedUpDamageInHearts(float damage, float health, int hearts)
    {
        using var scene = new RunnerScene();
        Touch(scene, damage: damage);
        Assert.Equal(health, scene.Player.Health);
        Assert.Equal(hearts, scene.Hearts.Count);
    }

    [Theory]
    [InlineData(GameLayers.Pickup)]
    [InlineData(GameLayers.Enemy)]
    [InlineData(0)]
    public void TouchesOutsideTheHitLayersHurtNothing(int layer)
    {
        using var scene = new RunnerScene();
        var other = Touch(scene, layer);
        Assert.Equal(3f, scene.Player.Health);
        Assert.Empty(other.Knocks);
        Assert.Equal(0, scene.BrokenHeartsShowing);
    }

    [Fact]
    public void AShotOnABoneZoneHurtsTheRunnerInAnInteractionOnly()
    {
        using var scene = new RunnerScene();
        var zone = scene.Player.HealthManager!.Items[1];
        var bullet = new PlayerDamaging(1f);
        scene.Player.Run(2f);
        zone.TakeDamage(bullet);
        Assert.Equal(3f, scene.Player.Health);           // nothing shoots at a running runner: its zones sleep

        scene.Player.Walk(20f);
        zone.TakeDamage(bullet);
        zone.TakeDamage(bullet);                           // no protection window for shots
        Assert.Equal(1f, scene.Player.Health);
        Assert.Equal(1, scene.Hearts.Count);
        Assert.Equal(2, scene.BrokenHeartsShowing);
    }
}

/*
 * Launches one pooled projectile per case at the first soldier of a running level's current
 * encounter and checks how both end up. The test places the projectile five units from the
 * soldier's spine, moves it and steps the host, then reads the result from the transform tree, the
 * rigidbody and the active flag. A dead soldier and a stopped projectile are required of all three
 * outcomes; the switch checks what sets them apart.
 */
using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Encounters;

/// <summary>Every projectile kind thrown at a soldier: it kills, then sticks, bounces off or bursts as its kind does.</summary>
public sealed class ProjectileKindTests
{
    public enum OnHit { Sticks, BouncesOff, Bursts }

    [Theory]
    [InlineData("DefaultArrow", OnHit.Sticks)]
    [InlineData("DungeonSwordArrow", OnHit.Sticks)]
    [InlineData("FantasySwordArrow", OnHit.Sticks)]
    [InlineData("NativeAmericanArrow", OnHit.Sticks)]
    [InlineData("BananaProjectile", OnHit.Sticks)]
    [InlineData("ThreaderProjectile", OnHit.Sticks)]
    [InlineData("ToiletPumpProjectile", OnHit.Sticks)]
    [InlineData("BaseballBatProjectile", OnHit.BouncesOff)]
    [InlineData("CactusProjectile", OnHit.BouncesOff)]
    [InlineData("HammerProjectile", OnHit.BouncesOff)]
    [InlineData("WalkingStickProjectile", OnHit.BouncesOff)]
    [InlineData("RPGProjectile", OnHit.Bursts)]
    public void AProjectileThatHitsASoldierKillsItAndBehavesAsItsKind(string id, OnHit expected)
    {
        using var game = new GameSceneFixture();
        game.StartRun(0.2f);
        var enemy = (Enemy)game.Mode.InteractionManager!.Current.interactions!.Items[0];
        var projectile = ThrowableProjectileManager.Instance!.Get<Projectile>(id)!;
        // The pool id doubles as the class name, so a prefab registered under the wrong id fails
        // here, before any flight.
        Assert.Equal(id, projectile.GetType().Name);
        var target = enemy.Spine!.position;
        var from = target + new Vector3(0f, 0.3f, -5f);
        projectile.transform.position = from;
        projectile.transform.LookAt(target);

        projectile.Move(Vector3.Normalize(target - from), 0f);
        // Eight frames must cover a flight of about 5.01 units, the length of (0, 0.3, -5); moving
        // the start farther away may need more.
        game.Host.StepFrames(8);

        Assert.True(enemy.IsDead, $"{id} did not kill");
        Assert.False(projectile.IsMoving);
        var body = projectile.GetComponent<Rigidbody>()!;
        switch (expected)
        {
            case OnHit.Sticks:
                Assert.True(Under(projectile.transform, enemy.transform), $"{id} is not stuck in the soldier");
                Assert.True(body.isKinematic);
                break;
            case OnHit.BouncesOff:
                Assert.False(Under(projectile.transform, enemy.transform));
                Assert.False(body.isKinematic);
                break;
            case OnHit.Bursts:
                Assert.False(projectile.gameObject.activeSelf, $"{id} is still out of its pool");
                break;
        }
    }

    private static bool Under(Transform t, Transform root)
    {
        // The walk begins at the parent, so a transform never counts as under itself, and it
        // accepts any depth, such as a bone inside the soldier.
        for (var p = t.parent; p is not null; p = p.parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}

/*
 * Checks the registered prefabs of the runner, the bow and the broken heart against the parts,
 * counts and names that other code looks up. It runs on a bare HeadlessHost instead of a
 * RunnerScene, registers the content, instantiates each prefab and inspects the copy without
 * stepping. The host has to be created before PlayerContent.Register is called.
 */
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Player;

/// <summary>The runner's templates carry every part and name the game relies on.</summary>
public class PlayerContentTests
{
    [Fact]
    public void ThePlayerTemplateHasItsPartsAndTheAnimatorNamesTheGameUses()
    {
        using var host = new HeadlessHost();
        PlayerContent.Register();
        var go = Resources.LoadPrefab(PlayerFactory.PlayerResource)!.Instantiate();
        var player = go.GetComponent<Orvo.Fletchline.Gameplay.Player>()!;

        Assert.Equal(GameLayers.Player, go.layer);
        Assert.Equal("Player", LayerMask.LayerToName(GameLayers.Player));
        // IsType demands exactly a capsule, and GetComponent on the root does not search the
        // children, so this is the runner's own trigger and not a collider on a bone.
        var trigger = Assert.IsType<CapsuleCollider>(go.GetComponent<Collider>());
        Assert.True(trigger.isTrigger);
        Assert.True(go.GetComponent<Rigidbody>()!.isKinematic);
        Assert.NotNull(player.LeftHand);
        Assert.NotNull(player.RightHand);
        Assert.NotNull(player.FirePoint);
        Assert.NotNull(player.PickupOrigin);
        Assert.NotNull(player.FollowTarget);
        Assert.NotNull(player.TrailDust);
        Assert.NotNull(player.Spine);
        Assert.NotNull(player.Head);
        Assert.Equal(3, player.AimRig!.constraints.Count);
        // The health manager needs one item for each ragdoll body, so adding a bone to one side
        // alone breaks this.
        Assert.Equal(player.GetComponent<Ragdoll>()!.bodies.Count, player.HealthManager!.Items.Count);
        Assert.Equal(RunnerCharacters.Ids.Count, player.Customization!.Parent!.childCount);

        var animator = player.Animator!;
        // Animator names are plain strings that the compiler cannot check. Each is passed as the
        // assertion's message too, so a failure tells which one is missing.
        foreach (var p in new[] { "Speed", "IsJump", "IsHanging", "IsArrowOver", "Shoot" }) Assert.True(animator.HasParameter(p), p);
        Assert.True(animator.HasState(0, "Run"));
        Assert.True(animator.HasState(0, "Turn"));
        // These states belong to layer 1, apart from Run and Turn on layer 0, so both layers can
        // show a state at once, as Turn and Victory do at the finish.
        foreach (var s in new[] { "Empty", "Aim", "Victory" }) Assert.True(animator.HasState(1, s), s);
    }

    [Fact]
    public void TheBowAndTheBrokenHeartAreWhatTheirUsersExpect()
    {
        using var host = new HeadlessHost();
        var heart = PlayerContent.Register();
        var bow = Resources.LoadPrefab(DefaultBow.ResourceName)!.Instantiate();
        Assert.IsType<DefaultBow>(bow.GetComponent<Bow>());
        Assert.True(bow.GetComponent<Bow>()!.Animator!.HasParameter(Bow.AimParameter));
        Assert.Null(bow.GetComponent<Rigidbody>());      // no body while held

        // Register returns the same prefab that is stored under the name, so a pool entry built
        // from it and a lookup by name lead to one object.
        Assert.Same(heart, Resources.LoadPrefab(BrokenHeartTemplate.Name));
        var entry = BrokenHeartTemplate.PoolEntry(heart);
        Assert.Equal("BrokenHeart", entry.id);
        Assert.True(entry.expand);
        var copy = heart.Instantiate();
        Assert.NotNull(copy.GetComponent<ParticlePooledItem>());
        Assert.NotNull(copy.GetComponent<ParticleSystem>()!.texture);
    }
}

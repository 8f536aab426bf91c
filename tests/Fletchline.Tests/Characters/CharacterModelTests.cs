/*
 * Checks the soldier's gun grip and the runner looks that RunnerCharacters builds on a humanoid
 * skeleton. Each test opens a HeadlessHost before it creates any object, builds a rig, attaches a
 * gun or looks to it, and then reads transforms, meshes or active flags back. Where the checks
 * depend on frame work, the test steps the host first. The looks are tested one by one, as a set
 * under one parent, and inside a prefab.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Characters;

public class CharacterModelTests
{
    /// <summary>
    /// Angle between two directions in degrees, whatever their lengths. Rounding can push the dot
    /// product of two unit vectors just past 1, where Acos gives NaN, so it is clamped first.
    /// Perpendicular vectors give 90.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * Transform.Rad2Deg;

    [Fact]
    public void GunInTheSocketPointsAlongTheFingersWithItsTopOnTheBackOfTheHand()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Soldier");
        var skeleton = HumanoidRig.Build(go.transform, HumanoidProportions.Broad);
        var socket = EnemyModel.AddGunSocket(skeleton);
        var gun = GunModel.Build();
        gun.transform.SetParent(socket, false);
        gun.transform.localPosition = Vector3.Zero;
        gun.transform.localRotation = EnemyModel.GunRotation;
        var hand = skeleton.GetBone(HumanBodyBones.RightHand)!;
        hand.localRotation = Transform.Euler(-70f, 20f, 10f);     // any pose: the relation holds in the hand's frame

        // Forward and up are both checked because forward alone would still pass for a gun rolled
        // about its barrel.
        Assert.InRange(Angle(gun.transform.forward, hand.TransformDirection(-Vector3.UnitY)), 0f, 0.5f);
        Assert.InRange(Angle(gun.transform.up, hand.TransformDirection(Vector3.UnitZ)), 0f, 0.5f);
        var muzzle = gun.transform.Find(GunModel.FirePointName)!;
        // The offset from hand to muzzle is projected on the finger direction, so a muzzle that is
        // merely far off to the side does not pass.
        Assert.True(Vector3.Dot(muzzle.position - hand.position, hand.TransformDirection(-Vector3.UnitY)) > 0.5f);
    }

    public static TheoryData<string> Looks => new(RunnerCharacters.Ids);

    [Theory]
    [MemberData(nameof(Looks))]
    public void EachLookPutsColouredPartsOnTheBonesAndSharesItsMeshes(string id)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A");
        var looks = new GameObject("Looks").transform;
        looks.SetParent(a.transform, false);
        var model = RunnerCharacters.Build(id, HumanoidRig.Build(a.transform), looks);
        // The second build has its own skeleton and parent, so the two models have only the look's
        // id in common. Its meshes are compared below by index, which also requires both builds to
        // list their renderers in the same order.
        var again = RunnerCharacters.Build(id, HumanoidRig.Build(new GameObject("B").transform), new GameObject("Looks").transform);
        host.Step();

        Assert.Equal(id, model.gameObject.Name);
        Assert.Same(looks, model.transform.parent);
        Assert.True(model.renderers.Count >= 15, $"only {model.renderers.Count} parts");
        for (int i = 0; i < model.renderers.Count; i++)
        {
            var r = model.renderers[i];
            Assert.NotNull(r.mesh);
            // One colour per vertex: a mesh without colours has a length of 0 here and fails.
            Assert.Equal(r.mesh!.vertexCount, r.mesh.colors.Length);
            Assert.InRange(r.mesh.vertexCount, 3, 65535);
            // The search starts at the part's parent, so the part has to hang below something that
            // belongs to a skeleton.
            Assert.NotNull(r.transform.parent!.GetComponentInParent<Skeleton>());
            Assert.True(r.gameObject.activeInHierarchy);
            Assert.Same(r.mesh, again.renderers[i].mesh);
        }
        var colours = model.renderers.SelectMany(r => r.mesh!.colors).Distinct().Count();
        Assert.True(colours >= 6, $"a look of {colours} colours");
    }

    [Fact]
    public void OnlyTheActiveLookShowsAndADestroyedLookTakesItsPartsAlong()
    {
        using var host = new HeadlessHost();
        var player = new GameObject("Player");
        var skeleton = HumanoidRig.Build(player.transform);
        var parent = new GameObject("Characters").transform;
        parent.SetParent(player.transform, false);
        RunnerCharacters.BuildAll(skeleton, parent, RunnerCharacters.Ranger);
        host.Step();

        CharacterModel Look(string id) => parent.Find(id)!.GetComponent<CharacterModel>()!;
        // Shown and Hidden ask the parts and not the look's own object. They are not opposites: a
        // look with some parts on and some off is neither, while a look without parts would be
        // both.
        bool Shown(string id) => Look(id).parts.All(p => p.activeInHierarchy);
        bool Hidden(string id) => Look(id).parts.All(p => !p.activeInHierarchy);
        Assert.Equal(RunnerCharacters.Ids.Count, parent.childCount);
        Assert.True(Shown(RunnerCharacters.Ranger));
        Assert.True(Hidden(RunnerCharacters.Robin) && Hidden(RunnerCharacters.Sprinter));

        // What the customization does: hide every child, show the chosen one.
        foreach (var child in parent.Children) child.gameObject.SetActive(false);
        // No frame is stepped between this switch and the checks, so the parts have to follow
        // their look at once.
        parent.Find(RunnerCharacters.Sprinter)!.gameObject.SetActive(true);
        Assert.True(Shown(RunnerCharacters.Sprinter));
        Assert.True(Hidden(RunnerCharacters.Ranger));

        // The parts are copied to an array beforehand, because the look is no longer there to be
        // asked once it is destroyed.
        var parts = Look(RunnerCharacters.Sprinter).parts.ToArray();
        Orvo.Engine.Object.Destroy(parent.Find(RunnerCharacters.Sprinter)!.gameObject);
        host.Step();
        host.Step();
        Assert.All(parts, p => Assert.False(Orvo.Engine.Object.Exists(p)));
    }

    [Fact]
    public void LooksBuiltInsideATemplateStayHiddenUntilShown()
    {
        using var host = new HeadlessHost();
        var template = new Prefab("Runner", () =>
        {
            var root = new GameObject("Runner");
            var skeleton = HumanoidRig.Build(root.transform);
            RunnerCharacters.BuildAll(skeleton, root.transform, RunnerCharacters.Robin);
            return root;
        });
        var copy = template.Instantiate();
        host.Step();
        // A part's name up to its first dot is taken as its look, so "Robin.x" counts as "Robin".
        // The check relies on the search passing over inactive objects; otherwise the other looks
        // would be listed too.
        var visible = copy.GetComponentsInChildren<MeshRenderer>().Select(r => r.gameObject.Name.Split('.')[0]).Distinct().ToArray();
        Assert.Equal([RunnerCharacters.Robin], visible);
    }

    [Fact]
    public void AnUnknownLookIsRefusedWithTheKnownOnes()
    {
        using var host = new HeadlessHost();
        // "Nobody" does not contain "Robin", so the message can pass only by naming a look that
        // exists.
        var e = Assert.Throws<ArgumentException>(() => RunnerCharacters.Build("Nobody", HumanoidRig.Build(new GameObject("A").transform), new GameObject("P").transform));
        Assert.Contains("Robin", e.Message);
    }
}


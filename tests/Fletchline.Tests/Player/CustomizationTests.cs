/*
 * Checks which look the runner wears and how the factory wires a new runner to the track, the aim
 * target and the cameras. Each test builds a RunnerScene, which registers the content, lays the
 * track and, unless told otherwise, creates the player at once. Tests that must change something
 * before creation pass create: false and then call Create themselves. Looks are read from the
 * active children of the customization's parent object.
 */
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Engine.Splines;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Player;

public class CustomizationTests
{
    /// <summary>
    /// Collects every active child instead of stopping at the first, so two looks showing together,
    /// or none, fail the comparison with a one-item list.
    /// </summary>
    private static string[] Showing(Orvo.Fletchline.Gameplay.Player player)
    {
        var parent = player.Customization!.Parent!;
        var shown = new List<string>();
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.activeSelf) shown.Add(parent.GetChild(i).gameObject.Name);
        return shown.ToArray();
    }

    public static TheoryData<string> Looks => new(RunnerCharacters.Ids);

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheRunnerWearsTheLookOfTheChosenCharacter(string id)
    {
        using var scene = new RunnerScene(create: false);
        // The choice is saved before the runner exists, so Create has to pick it up from the
        // player data.
        PlayerData.Customization.SelectedCharacterID = id;
        var player = scene.Create();
        Assert.Equal(id, player.CharacterID);
        Assert.Equal([id], Showing(player));

        // The loop also reaches the id already worn, so setting the same look again must leave it
        // showing.
        foreach (var other in RunnerCharacters.Ids)
        {
            player.CharacterID = other;
            Assert.Equal([other], Showing(player));
        }
    }

    [Fact]
    public void AnIdWithoutALookWearsTheFirstOneAndSaysSoOnce()
    {
        using var scene = new RunnerScene();
        scene.Player.CharacterID = "Pirate";
        // The repeat is the point: the second assignment must not log the warning again, which
        // Single then checks.
        scene.Player.CharacterID = "Pirate";
        Assert.Equal([RunnerCharacters.Ids[0]], Showing(scene.Player));
        Assert.Single(scene.Log.Lines, l => l.Level == "LogWarning" && l.Message.ToString()!.Contains("\"Pirate\""));
    }

    [Fact]
    public void TheDeadLookGoesOnTheLookShowingAndComesOffWhenTheRunnerIsSwitchedOff()
    {
        using var scene = new RunnerScene();
        scene.Player.CharacterID = RunnerCharacters.Sprinter;
        var look = scene.Player.Customization!.Parent!.Find(RunnerCharacters.Sprinter)!.GetComponent<CharacterModel>()!;
        // The look's own material is kept before the hit, to compare with after the dead material
        // comes off.
        var own = look.sharedMaterial;
        // The runner starts with 3 health, so 3 points of damage are exactly enough to kill.
        scene.Player.TakeDamage(new PlayerDamaging(3f));
        Assert.Same(scene.Player.DeadManager!.DeadMaterial, look.sharedMaterial);
        scene.Player.gameObject.SetActive(false);
        Assert.Same(own, look.sharedMaterial);
    }
}

public class FactoryTests
{
    [Fact]
    public void TheFactoryMakesTheRunnerOnTheTrackFacingTheMenuWithTheCamerasOnIt()
    {
        using var scene = new RunnerScene();
        var player = scene.Player;
        Assert.Same(scene.Mode.transform, player.transform.parent);
        Assert.Equal(180f, player.transform.localEulerAngles.Y, 2);
        Assert.Same(scene.Track, player.Locomotion.Spline);
        Assert.Same(scene.Track, scene.Controller.Spline);
        Assert.Same(scene.Factory.AimTargetTransform, player.AimTarget);
        Assert.Equal("AimTarget", player.AimTarget!.gameObject.Name);
        foreach (var constraint in player.AimRig!.constraints)
            Assert.Same(player.AimTarget, constraint.sourceObjects[0].transform);

        var cameras = VirtualCameraManager.Instance!;
        Assert.Same(player.Spine, cameras.FollowCamera.LookAt);
        Assert.Same(player.FollowTarget, cameras.AimCamera.Follow);
        Assert.Same(scene.Controller.transform, cameras.FollowCamera.HeadingTarget);

        scene.Host.StepSeconds(1f);                       // in the menu it keeps facing the camera
        Assert.Equal(180f, player.transform.localEulerAngles.Y, 2);
        // Running turns the runner from facing the menu to facing along the track; after one frame
        // its lean from the track's heading must be about 0 degrees.
        player.Run(1000f);
        scene.Host.Step();
        Assert.Equal(0f, scene.Lean, 1);
    }

    [Fact]
    public void WithoutThePlayerTemplateTheFactorySaysSoAndMakesNothing()
    {
        using var scene = new RunnerScene(create: false);
        // The scene's constructor registers the player's content, so the resources can only be
        // emptied after it has run.
        Resources.Clear();
        Assert.Null(scene.Factory.Create(null));
        Assert.Contains(scene.Log.Errors, e => e.Contains("\"Player\""));
        Assert.Empty(Object.FindObjectsOfType<Orvo.Fletchline.Gameplay.Player>(true));
    }

    [Fact]
    public void TheFactoryKeepsOneControllerFromRunnerToRunner()
    {
        using var scene = new RunnerScene();
        // scene.Controller reads through the current player, so the reference has to be taken
        // before that player is destroyed and replaced.
        var controller = scene.Controller;
        scene.Player.Destruct();
        scene.Host.Step();
        var next = new GameObject("NextTrack").AddComponent<Spline>();
        next.Add(new System.Numerics.Vector3(0f, 0f, 0f));
        next.Add(new System.Numerics.Vector3(0f, 0f, 100f));
        // The new track is set before Create, and the kept controller must then follow it instead
        // of the first one.
        scene.Factory.Spline = next;
        var player = scene.Create();
        Assert.Same(controller, player.Locomotion.Controller);
        Assert.Same(next, controller.Spline);
    }
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;

namespace Fletchline.Tests;

/// <summary>What each view of the rig shows in a 9:16 portrait window (viewport y grows downward).</summary>
public class CameraFramingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // the player factory aims the follow camera at the spine
    public void FollowShowsTheRunnerInTheLowerThirdAndTheRoadAhead(bool lookAtSpine)
    {
        using var stage = new RigStage(targetRunner: true);
        if (lookAtSpine) stage.Rig.FollowCamera.LookAt = stage.Spine;
        stage.Settle(stage.Rig.Follow);

        var feet = stage.Viewport(stage.Road(0));
        var head = stage.Viewport(stage.Road(0, up: 1.8f));
        Assert.InRange(feet.Y, 0.72f, 0.95f);
        Assert.InRange(head.Y, 0.6f, 0.8f);
        Assert.InRange(feet.X, 0.45f, 0.55f);
        // Both outer lanes 20 units ahead are on screen, and the road runs on to the middle of the picture.
        Assert.InRange(stage.Viewport(stage.Road(20, -1.55f)).X, 0.05f, 0.5f);
        Assert.InRange(stage.Viewport(stage.Road(20, 1.55f)).X, 0.5f, 0.95f);
        Assert.InRange(stage.Viewport(stage.Road(60)).Y, 0.3f, 0.55f);
        // Above the runner's head, not behind it.
        var cam = stage.Camera.transform.position;
        Assert.True(cam.Y > 3f && cam.Z < -4f);
    }

    [Fact]
    public void FollowStaysBehindTheRunnerAlongTheCurve()
    {
        using var stage = new RigStage(targetRunner: true);
        stage.Settle(stage.Rig.Follow);
        // The road has turned right a quarter; the runner follows it 40 units on.
        for (int i = 0; i < 90; i++)
        {
            stage.Runner.rotation = Transform.Euler(0, i + 1, 0);
            stage.Runner.position += stage.Runner.forward * (40f / 90f);
            stage.Host.Step();
        }
        stage.Host.StepSeconds(2f);
        var behind = stage.Camera.transform.position - stage.Runner.position;
        Assert.True(Vector3.Dot(behind, stage.Runner.forward) < -5f, $"camera offset {behind}");
        Assert.InRange(stage.Viewport(stage.Road(0)).X, 0.45f, 0.55f);
        Assert.InRange(stage.Viewport(stage.Road(0)).Y, 0.72f, 0.95f);
    }

    [Fact]
    public void TheRunnersLeanDoesNotSwingTheFollowCamera()
    {
        using var stage = new RigStage(targetRunner: true);
        stage.Settle(stage.Rig.Follow);
        var rest = stage.Camera.transform.position;
        // A hard steer leans the runner 40° for a fraction of a second.
        stage.Runner.rotation = Transform.Euler(0, 40, 0);
        stage.Host.StepSeconds(0.2f);
        stage.Runner.rotation = Quaternion.Identity;
        Assert.True(MathF.Abs(stage.Camera.transform.position.X - rest.X) < 1.5f);
        stage.Host.StepSeconds(2f);
        Assert.True(Vector3.Distance(rest, stage.Camera.transform.position) < 0.01f);
    }

    public static TheoryData<Vector3[]> Groups => new()
    {
        // One to three enemies at the area, 15 to 20 units ahead, across the lanes.
        { new[] { new Vector3(0, 0, 16) } },
        { new[] { new Vector3(-1.55f, 0, 15), new Vector3(1.55f, 0, 17) } },
        { new[] { new Vector3(-1.55f, 0, 15), new Vector3(0, 0, 18), new Vector3(1.55f, 0, 20) } },
        { new[] { new Vector3(-3f, 0, 12), new Vector3(3f, 2f, 22), new Vector3(0, 0, 25) } },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void AimFramesEveryEnemyAndTheRunner(Vector3[] enemies)
    {
        using var stage = new RigStage(targetRunner: true);
        stage.Rig.AimCamera.Follow = stage.Runner;
        var group = stage.Rig.TargetGroup;
        var points = new List<Vector3>();
        foreach (var p in enemies)
        {
            var enemy = new GameObject("Enemy").transform;
            enemy.position = p;
            group.AddMember(enemy, 1f, 0f);
            points.Add(p);
            points.Add(p + new Vector3(0, 1.8f, 0));
        }
        group.AddMember(stage.Runner, 1f, 0f);
        points.Add(Vector3.Zero);
        points.Add(new Vector3(0, 1.8f, 0));

        stage.Settle(stage.Rig.Aim);

        foreach (var p in points)
        {
            var v = stage.Viewport(p);
            Assert.True(v.Z > 0, $"{p} is behind the camera");
            Assert.InRange(v.X, 0.03f, 0.97f);
            Assert.InRange(v.Y, 0.03f, 0.97f);
        }
        // Over the shoulder: behind the runner.
        Assert.True(stage.Camera.transform.position.Z < -2f);
    }

    [Fact]
    public void MenuShowsTheRunnerFromTheFront()
    {
        using var stage = new RigStage(targetRunner: true);
        stage.Settle(stage.Rig.Menu);
        var cam = stage.Camera.transform;
        Assert.True(cam.position.Z > 3f, "in front of the runner");
        Assert.True(Vector3.Dot(cam.forward, stage.Runner.forward) < -0.9f, "facing it");
        var feet = stage.Viewport(Vector3.Zero);
        var head = stage.Viewport(new Vector3(0, 1.8f, 0));
        Assert.InRange(head.Y, 0.25f, 0.6f);
        Assert.InRange(feet.Y, 0.6f, 0.95f);
        Assert.InRange(feet.X, 0.45f, 0.55f);
    }

    [Fact]
    public void CustomizationShowsTheCharacterClose()
    {
        using var stage = new RigStage(targetRunner: true);
        stage.Settle(stage.Rig.Customization);
        var chest = stage.Viewport(new Vector3(0, 1.2f, 0));
        var head = stage.Viewport(new Vector3(0, 1.8f, 0));
        var knees = stage.Viewport(new Vector3(0, 0.5f, 0));
        Assert.InRange(chest.X, 0.45f, 0.55f);
        Assert.InRange(head.Y, 0.1f, 0.45f);
        Assert.InRange(knees.Y, 0.55f, 0.95f);
        // Close: the body fills a good part of the picture's height.
        Assert.True(knees.Y - head.Y > 0.35f);
    }
}

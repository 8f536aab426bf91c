/*
 * Runs the level view in a headless host at 60 frames per second and checks the camera run, the
 * restart at the end, the title card, the ambient effects and the field of view. Open registers
 * and loads the scene for one level, steps a frame and returns the fly-through, whose follower the
 * tests read or push along the road. Scene time passes only when a test steps the host, so a
 * changed distance shows its effects after further steps.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.UI;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

public sealed class LevelViewSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f, 540, 960);

    public void Dispose() => _host.Dispose();

    private TrackFlyThrough Open(int level)
    {
        // The executable opens on the game itself; the level view is built under its own registration.
        LevelViewScene.Register(level);
        _host.LoadScene(LevelViewScene.BuildIndex);
        _host.Step();
        return Orvo.Engine.Object.FindObjectOfType<TrackFlyThrough>()!;
    }

    [Fact]
    public void TheCameraRunsAlongTheRoadAtRunningSpeedFollowingFromBehindAndAbove()
    {
        var runner = Open(7);
        float start = runner.Follower!.Distance;
        _host.StepSeconds(2f);

        float speed = GameConfiguration.Instance.CharacterSpeed;
        // Precision 0 rounds both distances to whole units before comparing them.
        Assert.Equal(start + 2f * speed, runner.Follower.Distance, 0);
        var camera = Camera.main!;
        var toCamera = camera.transform.position - runner.transform.position;
        // The dot product is negative behind the runner, so the camera must trail by more than 5
        // units along the runner's forward axis.
        Assert.True(Vector3.Dot(toCamera, runner.transform.forward) < -5f, "the camera should be behind the runner");
        Assert.True(toCamera.Y > 3f, "the camera should look down on the road");
        var onScreen = camera.WorldToViewportPoint(runner.transform.position);
        Assert.InRange(onScreen.X, 0.35f, 0.65f);
        Assert.InRange(onScreen.Y, 0.5f, 0.95f);
    }

    [Fact]
    public void AtTheEndOfTheFinishItRestsAndStartsOver()
    {
        var runner = Open(1);
        var spline = runner.Follower!.Spline!;
        // One unit before the end, half a second of running is enough to arrive, and the distance
        // must then stop exactly at the length.
        runner.Follower.Distance = spline.Length - 1f;
        _host.StepSeconds(0.5f);
        Assert.Equal(spline.Length, runner.Follower.Distance);

        _host.StepSeconds(TrackFlyThrough.RestAtEnd);

        // The rest began partway through the first half second, so the runner has already covered
        // some road again; the 5 units allow for that.
        Assert.True(runner.Follower.Distance < runner.StartDistance + 5f, $"at {runner.Follower.Distance}");
    }

    [Fact]
    public void TheNameShowsFirstThenTheLevelNumber()
    {
        Open(12);
        var card = Orvo.Engine.Object.FindObjectOfType<TitleCard>()!;
        Assert.True(card.TitleShowing);
        Assert.Equal("LEVEL 12", card.Label);

        _host.StepSeconds(TitleCard.TitleSeconds + 0.1f);

        Assert.False(card.TitleShowing);
    }

    [Fact]
    public void AmbientEffectsRunOnlyWithinSightOfTheCamera()
    {
        var runner = Open(50);
        _host.Step();
        var particles = Orvo.Engine.Object.FindObjectOfType<TrackParticleSystem>()!.Particles;
        var camera = Camera.main!.transform.position;
        bool Near(ParticleSystem p) => Vector3.Distance(p.transform.position, camera) < GameSceneBuilder.FogEnd;
        // Effects in the 60 units between near and far are not checked, so either state is
        // accepted there.
        bool Far(ParticleSystem p) => Vector3.Distance(p.transform.position, camera) > GameSceneBuilder.FogEnd + 60f;

        Assert.All(particles.Where(Near), p => Assert.True(p.particleCount > 0));
        var far = particles.Where(Far).ToList();
        Assert.NotEmpty(far);
        Assert.All(far, p => Assert.Equal(0, p.particleCount));

        // Arriving near a far effect starts it in full flow.
        var last = far[^1];
        runner.Follower!.Distance = runner.Follower.Spline!.GetNearestDistance(last.transform.position);
        // The camera is snapped to the runner's new place before the frames run, as the effects go
        // by distance from the camera.
        Orvo.Engine.Object.FindObjectOfType<FlyThroughCamera>()!.Snap();
        _host.StepFrames(2);
        Assert.True(last.particleCount > 0);
    }

    [Theory]
    [InlineData(9f / 16f, 60f)]
    [InlineData(16f / 9f, 60f)]
    [InlineData(0.4f, 0f)]
    public void ANarrowWindowWidensTheViewSoTheRoadKeepsItsWidth(float aspect, float expected)
    {
        // An expected value of 0 marks the case that is worked out below instead of compared with
        // a fixed angle.
        var camera = new GameObject("cam").AddComponent<FlyThroughCamera>();
        float fov = camera.FieldOfViewFor(aspect);
        if (expected > 0f)
        {
            Assert.Equal(expected, fov, 3);
            return;
        }
        // Half the horizontal angle is atan(tan(half the vertical) * aspect). At 60 degrees and
        // 9:16 that is about 18 degrees, so an aspect of 0.4 needs a vertical view of about 78
        // degrees to match it.
        float horizontal = MathF.Atan(MathF.Tan(fov * 0.5f * Transform.Deg2Rad) * aspect);
        float portrait = MathF.Atan(MathF.Tan(30f * Transform.Deg2Rad) * 9f / 16f);
        Assert.Equal(portrait, horizontal, 4);
    }
}

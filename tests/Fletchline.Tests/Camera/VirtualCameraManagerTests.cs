/*
 * Exercises the rig's camera switching, shot kick and shakes through RigStage. Choosing a view
 * raises its camera to priority 10 and leaves the others at 9; the brain picks that up on the next
 * step and blends towards it unless Cut is called. Blends, kicks and shakes are timed in real
 * seconds, which several tests prove by slowing Time.timeScale to 0.05 first.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

public class VirtualCameraManagerTests
{
    /// <summary>
    /// The order is menu, follow, aim, customization; the expected arrays below rely on it.
    /// </summary>
    private static int[] Priorities(VirtualCameraManager rig) =>
        [rig.MenuCamera.Priority, rig.FollowCamera.Priority, rig.AimCamera.Priority, rig.CustomizationCamera.Priority];

    [Fact]
    public void ChoosingACameraMakesItTheOnlyOneAtTen()
    {
        using var stage = new RigStage(targetRunner: false);
        var rig = stage.Rig;
        Assert.Same(rig.FollowCamera, rig.Current);
        Assert.Equal([9, 10, 9, 9], Priorities(rig));

        rig.Menu();
        Assert.Equal([10, 9, 9, 9], Priorities(rig));
        stage.Host.Step();
        Assert.Same(rig.MenuCamera, rig.Brain!.ActiveVirtualCamera);

        // Two choices without a frame between them: the last one wins and the aim camera falls
        // back to 9.
        rig.Aim();
        rig.Customization();
        Assert.Equal([9, 9, 9, 10], Priorities(rig));

        rig.Follow();
        rig.Follow();
        Assert.Equal([9, 10, 9, 9], Priorities(rig));
        stage.Host.Step();
        Assert.Same(rig.FollowCamera, rig.Brain!.ActiveVirtualCamera);
    }

    [Fact]
    public void SwitchingBlendsOverASecondOfRealTimeEvenInSlowMotion()
    {
        using var stage = new RigStage(targetRunner: false);
        stage.Rig.SetTarget(stage.Runner);
        stage.Rig.Follow();
        stage.Host.StepSeconds(1.5f);
        // Half a real second is now only 0.025 scaled seconds, so a blend weight near 0.5 can come
        // from real time alone.
        Time.timeScale = 0.05f;
        stage.Rig.Aim();
        stage.Host.StepSeconds(0.5f);
        Assert.True(stage.Rig.Brain!.IsBlending);
        Assert.InRange(stage.Rig.Brain.BlendWeight, 0.4f, 0.6f);
        stage.Host.StepSeconds(0.55f);
        Assert.False(stage.Rig.Brain.IsBlending);

        stage.Rig.Follow();
        // Ends the blend that Follow would otherwise start, so a single step is enough to be fully
        // on the new camera.
        stage.Rig.Cut();
        stage.Host.Step();
        Assert.False(stage.Rig.Brain.IsBlending);
        Assert.Same(stage.Rig.FollowCamera, stage.Rig.Brain.ActiveVirtualCamera);
    }

    //  fov ▲ base+3 ━━━━━━━━━━╮
    //      │                   ╲      quartic ease-in over 0.5 real seconds
    //      │ base               ╰──
    //      +────────────────────────▶
    [Fact]
    public void EachShotKicksTheAimLensAndItEasesBackOnRealTime()
    {
        using var stage = new RigStage(targetRunner: false);
        stage.Host.FixedDt = 1f / 64f;
        var aim = stage.Rig.AimCamera;
        float baseFov = aim.fieldOfView;
        Time.timeScale = 0.05f;

        stage.Rig.Shoot();
        Assert.Equal(baseFov + 3f, aim.fieldOfView);
        stage.Host.StepFrames(16);   // 0.25 s: half way
        // InQuart is only 0.0625 at the midpoint, so 2.8125 of the 3 degrees are still there.
        Assert.Equal(baseFov + 3f * (1f - Easing.Evaluate(Ease.InQuart, 0.5f)), aim.fieldOfView, 3);

        stage.Rig.Shoot();           // a second shot starts the kick again from the top
        Assert.Equal(baseFov + 3f, aim.fieldOfView);
        stage.Host.StepFrames(32);
        Assert.Equal(baseFov, aim.fieldOfView, 4);

        // And the kick reaches the real camera while aiming.
        stage.Rig.Aim();
        stage.Rig.Cut();
        stage.Rig.Shoot();
        stage.Host.Step();
        // One frame is 1/32 of the ease, where a quartic has hardly moved, so nearly the whole
        // kick must show.
        Assert.True(stage.Camera.fieldOfView > baseFov + 2.9f);
    }

    [Fact]
    public void AShakeRunsForItsRealTimeThenStops()
    {
        using var stage = new RigStage(targetRunner: false);
        var noise = stage.Rig.FollowCamera.Noise!;
        Time.timeScale = 0.05f;
        // Shake acts on the current camera, here the follow camera that the rig starts with.
        stage.Rig.Shake(1f, 0.4f);
        Assert.Equal(1f, noise.amplitudeGain);
        stage.Host.StepSeconds(0.3f);
        Assert.Equal(1f, noise.amplitudeGain);
        // Brings the total to 0.42 real seconds, just past the 0.4 asked for.
        stage.Host.StepSeconds(0.12f);
        Assert.Equal(0f, noise.amplitudeGain);
        // The picture settles rather than stopping dead.
        Assert.True(noise.CurrentAmplitude > 0f);
        stage.Host.StepSeconds(1f);
        Assert.Equal(0f, noise.CurrentAmplitude);
    }

    [Fact]
    public void AShakeOfNoTimeEndsOnTheNextFrame()
    {
        using var stage = new RigStage(targetRunner: false);
        var noise = stage.Rig.FollowCamera.Noise!;
        stage.Rig.Shake(2f, 0f);
        // The gain is set at once even for a zero duration; clearing it takes a frame.
        Assert.Equal(2f, noise.amplitudeGain);
        stage.Host.Step();
        Assert.Equal(0f, noise.amplitudeGain);
    }

    [Fact]
    public void ShakingAnotherCameraStopsTheFirstShake()
    {
        using var stage = new RigStage(targetRunner: false);
        var aim = stage.Rig.AimCamera.Noise!;
        var follow = stage.Rig.FollowCamera.Noise!;
        stage.Rig.ShakeAim(1f, 5f);
        stage.Rig.ShakeFollow(0.5f, 0.2f);
        // The aim shake had 5 seconds to run, yet its gain is zeroed within the call, before any
        // frame is stepped.
        Assert.Equal(0f, aim.amplitudeGain);
        Assert.Equal(0.5f, follow.amplitudeGain);
        stage.Host.StepSeconds(0.25f);
        Assert.Equal(0f, follow.amplitudeGain);
        Assert.Equal(0f, aim.amplitudeGain);
    }

    [Fact]
    public void TheShakeOfTheLiveCameraMovesTheMainCamera()
    {
        using var stage = new RigStage(targetRunner: false);
        stage.Rig.SetTarget(stage.Runner);
        // Lets the camera come to rest on its target, so that later movement can be put down to
        // the shake.
        stage.Host.StepSeconds(1f);
        var rest = stage.Camera.transform.position;
        stage.Rig.Shake(1f, 0.4f);
        // Noise may pass near zero in a given frame, so the peak over 20 frames is taken, all
        // within the 0.4 second shake.
        float largest = 0f;
        for (int i = 0; i < 20; i++)
        {
            stage.Host.Step();
            largest = MathF.Max(largest, Vector3.Distance(rest, stage.Camera.transform.position));
        }
        Assert.InRange(largest, 0.01f, 0.3f);
        stage.Host.StepSeconds(1f);
        // The shake must leave no lasting offset behind.
        Assert.True(Vector3.Distance(rest, stage.Camera.transform.position) < 1e-4f);
    }
}

/*
 * Places virtual cameras through a RigFixture, changes priorities, lenses or time scale, and steps
 * the host so that the brain picks the live camera and moves the real one. Results are read from
 * the real camera and the brain, so a change shows only after a step. The tests cover which camera
 * wins, how blends are weighted, timed, interrupted and cut short, and what a disabled brain
 * leaves untouched.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class CameraBrainTests
{
    [Fact]
    public void TheHighestPriorityIsLiveAndTiesGoToTheLatest()
    {
        // With a cut the new camera takes over within one step, so positions can be compared
        // exactly.
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var a = rig.Fixed("a", new Vector3(1, 0, 0), 10);
        var b = rig.Fixed("b", new Vector3(2, 0, 0), 9);
        rig.Host.Step();
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 0, 0), rig.CameraPosition);

        b.Priority = 11;
        rig.Host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(2, 0, 0), rig.CameraPosition);

        a.Priority = 11;   // equal now; a changed last
        rig.Host.Step();
        Assert.Same(a, rig.Brain.ActiveVirtualCamera);

        // An inactive camera drops out of the choice, although its priority still equals b's.
        a.gameObject.SetActive(false);
        rig.Host.Step();
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void TheLensOfTheLiveCameraReachesTheRealCamera()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var a = rig.Fixed("a", Vector3.Zero, 10, fov: 48f);
        rig.Host.Step();
        Assert.Equal(48f, rig.Camera.fieldOfView);
        // No camera switch happens here: the lens must be copied while the same camera stays live.
        a.fieldOfView = 51f;
        rig.Host.Step();
        Assert.Equal(51f, rig.Camera.fieldOfView);
    }

    //  weight ▲            ___ 1
    //         |         .'
    //         |      .'          eased in and out over 1 s
    //         |___.'
    //         +---------------▶ real seconds after the switch
    [Theory]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    public void ABlendMovesTheCameraByItsEasedWeight(CameraBlendStyle style, float seconds, float weight)
    {
        using var rig = new RigFixture(new CameraBlendDefinition(style, 1f));
        rig.Host.FixedDt = 1f / 64f;   // exact in binary: elapsed times add up without drift
        var a = rig.Fixed("a", new Vector3(0, 0, 0), 10, fov: 40f);
        var b = rig.Fixed("b", new Vector3(8, 0, 0), 9, fov: 60f);
        // Makes a live before the priorities change, so the blend has a settled view to start
        // from.
        rig.Host.Step();

        b.Priority = 11;
        // At 64 steps a second, 0.25 s is exactly 16 steps.
        rig.Host.StepFrames((int)(seconds * 64));
        Assert.True(rig.Brain.IsBlending);
        // Easing in and out follows 3t² − 2t³: at t = 0.25 that is 0.1875 − 0.03125 = 0.15625,
        // which puts the camera at x = 1.25 with a field of view of 43.125.
        Assert.Equal(weight, rig.Brain.BlendWeight, 4);
        Assert.Equal(8 * weight, rig.CameraPosition.X, 3);
        Assert.Equal(40 + 20 * weight, rig.Camera.fieldOfView, 3);

        rig.Host.StepSeconds(1f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(8f, rig.CameraPosition.X, 4);
        Assert.Same(b, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ABlendIgnoringTheTimeScaleKeepsItsRealLength()
    {
        using var rig = new RigFixture(new CameraBlendDefinition(CameraBlendStyle.Linear, 1f));
        rig.Brain.IgnoreTimeScale = true;
        rig.Fixed("a", Vector3.Zero, 10);
        var b = rig.Fixed("b", new Vector3(4, 0, 0), 9);
        rig.Host.Step();
        // On scaled time the 1.02 s below would count as about 0.05 s, and the blend would have
        // barely begun.
        Time.timeScale = 0.05f;
        b.Priority = 11;
        rig.Host.StepSeconds(1.02f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(4f, rig.CameraPosition.X, 4);
    }

    [Fact]
    public void ChangingMindMidBlendNeverJumps()
    {
        using var rig = new RigFixture(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f));
        var a = rig.Fixed("a", new Vector3(0, 0, 0), 10);
        var b = rig.Fixed("b", new Vector3(10, 0, 0), 9);
        rig.Host.Step();
        b.Priority = 11;
        // Half way through the eased blend the weight is 0.5, so the camera is near x = 5.
        rig.Host.StepSeconds(0.5f);
        var before = rig.CameraPosition;

        a.Priority = 12;   // back to a, half way through
        rig.Host.Step();
        // No more than the quarter unit a frame the blend was already moving; a restart from a would jump 5.
        Assert.True(Vector3.Distance(before, rig.CameraPosition) < 0.3f);

        // Longer than a full blend, so the way back to a has ended and the position is exact.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(Vector3.Zero, rig.CameraPosition);
    }

    [Fact]
    public void CutEndsABlendAndSkipsTheNext()
    {
        using var rig = new RigFixture(new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1f));
        rig.Fixed("a", Vector3.Zero, 10);
        var b = rig.Fixed("b", new Vector3(3, 0, 0), 9);
        rig.Host.Step();
        b.Priority = 11;
        rig.Host.StepSeconds(0.2f);
        Assert.True(rig.Brain.IsBlending);

        // The blend to b is under way with most of its second left, so the cut must land on b at
        // once.
        rig.Brain.Cut();
        rig.Host.Step();
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(3, 0, 0), rig.CameraPosition);
    }

    [Fact]
    public void ADisabledBrainLeavesTheCameraAlone()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        rig.Fixed("a", new Vector3(5, 0, 0), 10);
        // Disabled before the first step, so the real camera must still be at the origin where it
        // was created.
        rig.Brain.enabled = false;
        rig.Host.StepFrames(2);
        Assert.Equal(Vector3.Zero, rig.CameraPosition);
        // A disabled brain is taken out of the world's late systems altogether; enabling it must
        // put it back for the next step to move the camera.
        Assert.DoesNotContain(rig.Brain, rig.Host.World.LateSystems);
        rig.Brain.enabled = true;
        rig.Host.Step();
        Assert.Equal(new Vector3(5, 0, 0), rig.CameraPosition);
    }
}

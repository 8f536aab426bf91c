/*
 * Drives a virtual camera through a headless host and checks where the main camera ends up. Poses
 * are worked out only when the host steps, so the tests arrange objects, step, then read the
 * result from the rig's camera. The rig is built with a cut as its default blend, so no blend
 * softens the pose under test. The follow, aim and framing tests get their camera from Chase,
 * while the noise and impulse tests use the fixture's motionless one. Expected positions are
 * worked out by hand from the target's heading and the follow offset.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class VirtualCameraTests
{
    /// <summary>
    /// Position and heading lag are left to the caller, but rotation damping is forced to zero so
    /// that a direction can be checked without waiting for the view to catch up. Zero damping puts
    /// the camera at its goal in a single step.
    /// </summary>
    private static VirtualCamera Chase(RigFixture rig, Transform target, Vector3 offset, Vector3 damping, float headingDamping = 0f)
    {
        var v = new GameObject("chase").AddComponent<VirtualCamera>();
        v.Follow = target;
        v.followOffset = offset;
        v.positionDamping = damping;
        v.headingDamping = headingDamping;
        v.rotationDamping = 0f;
        return v;
    }

    [Fact]
    public void TheOffsetTurnsWithTheTargetsHeadingButNotItsLean()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var runner = new GameObject("runner").transform;
        runner.position = new Vector3(10, 0, 20);
        runner.rotation = Transform.Euler(15, 90, 25);   // heading +X, pitched and rolled
        // With a yaw of 90 degrees the offset (0, 4, -6) becomes (-6, 4, 0), which gives (4, 4,
        // 20). If pitch or roll leaked in, the height would no longer be 4.
        Chase(rig, runner, new Vector3(0, 4, -6), Vector3.Zero);
        rig.Host.Step();
        // Behind a runner heading along +X is −X.
        AssertNear(new Vector3(4, 4, 20), rig.CameraPosition);
        // No look-at target: the camera looks along the heading, level.
        AssertNear(Vector3.UnitX, rig.Camera.transform.forward);
    }

    [Fact]
    public void DampingLagsAMovingTargetAndSettlesOnIt()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var runner = new GameObject("runner").transform;
        var v = Chase(rig, runner, new Vector3(0, 3, -5), new Vector3(0.3f, 0.3f, 0.3f));
        rig.Host.Step();
        AssertNear(new Vector3(0, 3, -5), rig.CameraPosition);   // the first frame snaps

        runner.position = new Vector3(0, 0, 10);
        rig.Host.Step();
        float z = rig.CameraPosition.Z;
        // The goal has jumped from z = -5 to z = 5; one damped frame must have left the start
        // without arriving.
        Assert.InRange(z, -5f + 0.1f, 5f - 0.1f);
        // A damping time of 0.3 s closes 90 % of the gap in 0.3 s.
        rig.Host.StepSeconds(0.3f - 1f / 60f);
        // The frame already stepped counts towards the 0.3 s, hence the sixtieth taken off above.
        // Of the gap of 10 a tenth is left, so z is 4, compared to one decimal place.
        Assert.Equal(5f - 1f, rig.CameraPosition.Z, 1);
        rig.Host.StepSeconds(2f);
        AssertNear(new Vector3(0, 3, 5), rig.CameraPosition);

        runner.position = new Vector3(0, 0, 100);
        // Without the snap, a single damped frame would leave the camera far short of z = 95.
        v.Snap();
        rig.Host.Step();
        AssertNear(new Vector3(0, 3, 95), rig.CameraPosition);
    }

    [Fact]
    public void OnACurveTheCameraSwingsRoundBehindTheNewHeading()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var runner = new GameObject("runner").transform;
        var v = Chase(rig, runner, new Vector3(0, 2, -6), new Vector3(0.2f, 0.2f, 0.2f), headingDamping: 0.4f);
        v.LookAt = runner;
        rig.Host.Step();
        // The heading is now -X, so behind the runner is +X and the offset lands at (6, 2, 0).
        // Three seconds is long against both damping times.
        runner.rotation = Transform.Euler(0, -90, 0);   // the road bends left
        rig.Host.StepSeconds(3f);
        AssertNear(new Vector3(6, 2, 0), rig.CameraPosition);
        var toRunner = Vector3.Normalize(runner.position - rig.CameraPosition);
        AssertNear(toRunner, rig.Camera.transform.forward);
    }

    [Fact]
    public void TheLookAtOffsetIsMeasuredInTheHeading()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var runner = new GameObject("runner").transform;
        runner.rotation = Transform.Euler(0, 90, 0);
        var v = Chase(rig, runner, new Vector3(0, 0, -5), Vector3.Zero);
        v.LookAt = runner;
        // The camera stands at (-5, 0, 0) and the aim point is (5, 0, 0), so the view runs along
        // +X. Measured in world axes the point would be (0, 0, 5) and the view would be diagonal.
        v.lookAtOffset = new Vector3(0, 0, 5);   // 5 ahead of the runner, on the line of travel
        rig.Host.Step();
        AssertNear(Vector3.UnitX, rig.Camera.transform.forward);
    }

    [Fact]
    public void WhenItsTargetsAreDestroyedTheCameraHoldsItsView()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var runner = new GameObject("runner").transform;
        runner.position = new Vector3(3, 0, 40);
        var v = Chase(rig, runner, new Vector3(0, 4, -6), new Vector3(0.3f, 0.3f, 0.3f));
        v.LookAt = runner;
        rig.Host.StepSeconds(1f);
        var pose = (rig.CameraPosition, rig.Camera.transform.rotation);

        Orvo.Engine.Object.Destroy(runner.gameObject);
        rig.Host.StepFrames(3);
        // Compared exactly, without a tolerance: holding the view allows no drift at all.
        Assert.Equal(pose, (rig.CameraPosition, rig.Camera.transform.rotation));

        // A new runner: the camera picks it up from there.
        var next = new GameObject("next").transform;
        v.Follow = v.LookAt = next;
        // The position damping of 0.3 s is still set, so the snap is what allows the check after
        // one step.
        v.Snap();
        rig.Host.Step();
        AssertNear(new Vector3(0, 4, -6), rig.CameraPosition);
    }

    /// <summary>
    /// Positions and radii are paired by index, so both arrays in a row need the same length. A
    /// radius of zero makes the member a bare point.
    /// </summary>
    public static TheoryData<Vector3[], float[]> Groups => new()
    {
        { new[] { new Vector3(0, 0, 15), new Vector3(-6, 0, 18), new Vector3(6, 1, 20) }, new[] { 0f, 0.5f, 0.5f } },
        { new[] { new Vector3(0, 1, 2), new Vector3(-10, 0, 15), new Vector3(10, 0, 15) }, new[] { 0.3f, 1f, 1f } },
        { new[] { new Vector3(0, 0, 3), new Vector3(0, 12, 30) }, new[] { 0f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void AFramedGroupStaysInsideThePicture(Vector3[] positions, float[] radii)
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var follow = new GameObject("follow").transform;
        var v = Chase(rig, follow, new Vector3(0.8f, 2.5f, -4f), new Vector3(0.2f, 0.2f, 0.2f));
        v.framingMargin = 0.8f;
        var group = new GameObject("group").AddComponent<CameraTargetGroup>();
        v.TargetGroup = group;
        for (int i = 0; i < positions.Length; i++)
        {
            var t = new GameObject("member" + i).transform;
            t.position = positions[i];
            group.AddMember(t, 1f, radii[i]);
        }
        rig.Host.StepSeconds(3f);

        for (int i = 0; i < positions.Length; i++)
        {
            // The centre and four points one radius away along world X and Y stand in for the
            // member's sphere.
            foreach (var edge in new[] { Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
            {
                var p = rig.Camera.WorldToViewportPoint(positions[i] + edge * radii[i]);
                // Depth is checked first because a point behind the camera can still project to X
                // and Y values inside the picture.
                Assert.True(p.Z > 0, $"member {i} is behind the camera");
                Assert.InRange(p.X, 0.05f, 0.95f);
                Assert.InRange(p.Y, 0.05f, 0.95f);
            }
        }
    }

    [Fact]
    public void AnEmptyGroupFallsBackToTheLookAtTarget()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var follow = new GameObject("follow").transform;
        var look = new GameObject("look").transform;
        look.position = new Vector3(0, 0, 10);
        var v = Chase(rig, follow, new Vector3(0, 0, -10), Vector3.Zero);
        v.LookAt = look;
        // Lets the camera return in one step once the group is emptied.
        v.dollyDamping = 0f;
        var group = new GameObject("group").AddComponent<CameraTargetGroup>();
        v.TargetGroup = group;
        var far = new GameObject("far").transform;
        far.position = new Vector3(30, 0, 0);
        group.AddMember(far, 1f, 0f);
        rig.Host.Step();
        // The look-at target lies straight ahead, so a strong turn towards +X shows that the group
        // takes precedence over it.
        Assert.True(rig.Camera.transform.forward.X > 0.5f);

        // The group stays assigned to the camera; having no members is what brings the look-at
        // target back.
        group.Clear();
        rig.Host.Step();
        AssertNear(new Vector3(0, 0, -10), rig.CameraPosition);
        AssertNear(Vector3.UnitZ, rig.Camera.transform.forward);
    }

    [Fact]
    public void NoiseShakesTheCameraAndDiesAwayWhenItsGainDrops()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var v = rig.Fixed("a", new Vector3(0, 1, 0), 10);
        var noise = v.gameObject.AddComponent<CameraNoise>();
        rig.Host.Step();
        Assert.Equal(new Vector3(0, 1, 0), rig.CameraPosition);

        noise.amplitudeGain = 1f;
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            rig.Host.Step();
            // The largest offset over 30 frames is kept, since the shake may pass close to its
            // centre in any single frame.
            largest = MathF.Max(largest, Vector3.Distance(rig.CameraPosition, new Vector3(0, 1, 0)));
        }
        Assert.InRange(largest, 0.01f, 0.2f);

        noise.amplitudeGain = 0f;
        var amplitudes = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            amplitudes.Add(noise.CurrentAmplitude);
        }
        for (int i = 1; i < amplitudes.Count; i++) Assert.True(amplitudes[i] <= amplitudes[i - 1]);
        Assert.True(amplitudes[0] > 0f, "the shake fades rather than stopping dead");
        // The fade must reach exactly zero within the 60 frames, which is what lets the position
        // below be compared exactly.
        Assert.Equal(0f, amplitudes[^1]);
        Assert.Equal(new Vector3(0, 1, 0), rig.CameraPosition);
        AssertNear(Vector3.UnitZ, rig.Camera.transform.forward);
    }

    /// <summary>A shake is a function of the world alone: the same in a fresh process as after a thousand objects made elsewhere.</summary>
    [Fact]
    public void TheSameWorldShakesTheSameWhateverElseTheProcessMade()
    {
        var first = Shake();
        using (new HeadlessHost())
        {
            // Would shift any process-wide object count or id that the noise drew on, and so
            // change the second run.
            for (int i = 0; i < 1000; i++) _ = new GameObject("elsewhere");
        }
        Assert.Equal(first, Shake());
    }

    private static List<Vector3> Shake()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var v = rig.Fixed("a", new Vector3(0, 1, 0), 10);
        v.gameObject.AddComponent<CameraNoise>().amplitudeGain = 1f;
        var positions = new List<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            rig.Host.Step();
            positions.Add(rig.CameraPosition);
        }
        return positions;
    }

    [Fact]
    public void AnImpulseFadesOnRealTime()
    {
        using var rig = new RigFixture(CameraBlendDefinition.Cut);
        var v = rig.Fixed("a", Vector3.Zero, 10);
        var noise = v.gameObject.AddComponent<CameraNoise>();
        // On scaled time the 0.25 s below would count as only 0.0125 s, and the impulse would
        // hardly fade.
        Time.timeScale = 0.05f;
        noise.Impulse(2f, 0.5f);
        rig.Host.Step();
        float first = noise.CurrentAmplitude;
        Assert.InRange(first, 1.5f, 2f);
        rig.Host.StepSeconds(0.25f);
        // About 0.267 s of the 0.5 s has passed. A straight-line fade would stand near 2 × (1 -
        // 0.267 / 0.5) = 0.93, so this range demands a curve that drops faster at first.
        Assert.InRange(noise.CurrentAmplitude, 0.3f, 0.7f);
        noise.Impulse(0.1f, 1f);   // weaker than what is left: ignored
        Assert.InRange(noise.CurrentAmplitude, 0.3f, 0.7f);
        rig.Host.StepSeconds(0.3f);
        // About 0.567 s in all, past the first impulse's 0.5 s. Had the weaker one taken over with
        // its 1 s, some amplitude would remain.
        Assert.Equal(0f, noise.CurrentAmplitude);
    }

    /// <summary>
    /// Also used for unit directions, where a distance of 0.001 is about 0.06 degrees.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/*
 * Guards the per-frame path of the camera rig and the input manager against heap allocations. The
 * test sets up a target, an aim group, a held key and a running shake, steps 30 frames so that
 * one-off costs are paid, then moves the runner through measured frames and expects zero.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

public class RigAllocationTests
{
    [Fact]
    public void ARunningFrameOfTheRigAndInputAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var rig = VirtualCameraManager.Instance!;
        rig.Drive(camera);
        var runner = new GameObject("Runner").transform;
        rig.SetTarget(runner);
        var enemy = new GameObject("Enemy").transform;
        enemy.position = new Vector3(0, 0, 15);
        rig.TargetGroup.AddMember(enemy, 1, 0);
        rig.TargetGroup.AddMember(runner, 1, 0);
        var input = InputManager.Instance!;
        var reader = new GameObject("Reader").AddComponent<Reader>();
        reader.Input = input;
        rig.Follow();
        host.KeyDown(KeyCode.D);
        // Lasts 100 seconds so that the shake outlives the warm-up and is still active when
        // measuring starts.
        rig.ShakeFollow(1f, 100f);
        host.StepFrames(30);   // warm up: first-use caches, the blend

        long allocated = Allocations.Least(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                runner.position += new Vector3(0, 0, 0.16f);
                host.Step();
            }
        });
        Assert.Equal(0, allocated);
        // Proves that the held key reached Reader, so the zero was not measured over idle input.
        Assert.True(reader.Steered > 0f);
    }

    private sealed class Reader : MonoBehaviour
    {
        public InputManager Input = null!;
        public float Steered;

        protected override void Update()
        {
            Steered += Input.DeltaPosition;
            _ = Input.IsTouch;
        }
    }
}

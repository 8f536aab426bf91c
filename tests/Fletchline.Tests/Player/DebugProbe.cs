/*
 * Prints the runner's state frame by frame for a person to read, once while it stands in an
 * obstacle and once while its ragdoll falls. Nothing is asserted, so these tests fail only when
 * something throws.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Xunit.Abstractions;

namespace Fletchline.Tests.Player;

public class DebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Touch()
    {
        using var scene = new RunnerScene();
        // Placed right on the runner, so the two colliders overlap from the first step and the
        // printout shows when health and knocks change.
        var o = TestObstacle.At(scene.Player.transform.position);
        for (int i = 0; i < 5; i++)
        {
            scene.Host.Step();
            output.WriteLine($"{i}: health {scene.Player.Health} knocks {o.Knocks.Count} trigger {scene.Player.GetComponent<Collider>()!.bounds.center} obstacle {o.GetComponent<Collider>()!.bounds.center}");
        }
    }

    [Fact]
    public void Fall()
    {
        using var scene = new RunnerScene();
        scene.Player.Run(1000f);
        scene.Host.StepSeconds(1f);
        scene.Player.TakeDamage(new PlayerDamaging(3f));
        var hips = scene.Player.Animator!.GetBoneTransform(HumanBodyBones.Hips)!;
        var ground = GameObject.Find("PlayerGround");
        output.WriteLine($"ground {ground?.transform.position} active {ground?.activeInHierarchy} {ground?.GetComponent<Collider>()?.bounds.center} {ground?.GetComponent<Collider>()?.bounds.size}");
        // Passing true includes colliders on inactive objects, so a bone that is switched off is
        // listed too.
        foreach (var c in scene.Player.GetComponentsInChildren<Collider>(true)) output.WriteLine($"{c.gameObject.Name} {c.enabled} trig {c.isTrigger} layer {c.gameObject.layer} rb {c.attachedRigidbody?.gameObject.Name} kin {c.attachedRigidbody?.isKinematic}");
        for (int i = 0; i < 200; i++)
        {
            scene.Host.Step();
            // At the default 60 steps a second this prints every quarter second, 14 lines over
            // about 3.3 s.
            if (i % 15 == 0) output.WriteLine($"{i}: hips {hips.position} root {scene.Player.transform.position.Z} v {hips.GetComponent<Rigidbody>()!.velocity}");
        }
    }
}

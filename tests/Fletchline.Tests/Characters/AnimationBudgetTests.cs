/*
 * Measures what the animation of a populated scene allocates. Cast builds a runner, his bow and
 * three armed enemies, and returns their five animators. The runner's comes first, and the test
 * relies on that when it listens to and triggers animators[0]. The host is made before Cast and
 * steps the scene for 2 s; after that the animators are updated by hand inside Allocations.Least
 * without stepping the host, so the figure covers their work alone.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;

namespace Fletchline.Tests.Characters;

/// <summary>The running scene's characters must not make garbage: no allocation per frame once warmed up.</summary>
public class AnimationBudgetTests
{
    internal static List<Animator> Cast()
    {
        var animators = new List<Animator>();
        var player = new GameObject("Player");
        var skeleton = HumanoidRig.Build(player.transform);
        RunnerCharacters.BuildAll(skeleton, player.transform, RunnerCharacters.Robin);
        var target = new GameObject("AimTarget").transform;
        target.position = new Vector3(3f, 1f, 20f);
        var aim = HumanoidRig.AddSpineAimRig(skeleton, target);
        aim.Rig.weight = 1f;
        var a = player.AddComponent<Animator>();
        a.runtimeAnimatorController = CharacterAnimators.Player();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.SetFloat("Speed", 1.4f);
        a.Play("Aim", 1);
        animators.Add(a);
        var bow = DefaultBowModel.Build();
        bow.transform.SetParent(skeleton.GetBone(HumanBodyBones.LeftHand), false);
        bow.GetComponent<Animator>()!.SetBool("IsAim", true);
        animators.Add(bow.GetComponent<Animator>()!);
        QuiverModel.MountOnBack(QuiverModel.Build(), skeleton);

        string[] kinds = ["ForwardEnemy", "BackwardLeftBendPeekEnemy", "ForwardCrouchEnemy"];
        for (int i = 0; i < kinds.Length; i++)
        {
            var enemy = new GameObject(kinds[i]);
            // Spreads the three along x at -2, 0 and 2, level with each other at z = 20.
            enemy.transform.position = new Vector3(i * 2f - 2f, 0f, 20f);
            var s = HumanoidRig.Build(enemy.transform, HumanoidProportions.Broad);
            EnemyModel.Attach(s, enemy.transform);
            var gun = GunModel.Build();
            gun.transform.SetParent(EnemyModel.AddGunSocket(s), false);
            gun.transform.localRotation = EnemyModel.GunRotation;
            var ea = enemy.AddComponent<Animator>();
            ea.runtimeAnimatorController = CharacterAnimators.Enemy(kinds[i]);
            ea.SetTrigger("Interaction");
            animators.Add(ea);
        }
        return animators;
    }

    [Fact]
    public void AnimatingTheRunnerAndThreeEnemiesAllocatesNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var animators = Cast();
        var clipEvents = 0;
        animators[0].EventRaised += (_, _) => clipEvents++;
        host.StepSeconds(2f);                         // warm-up: every state entered, every buffer made

        // Kept outside the measured delegate so that it runs on if the delegate is called again:
        // the trigger falls on frames 0, 40, 80, 120, 160 and so on, not afresh in each batch of
        // 100.
        int frame = 0;
        long allocated = Allocations.Least(() =>
        {
            for (int i = 0; i < 100; i++, frame++)
            {
                foreach (var a in animators) a.Update(1f / 60f);
                if (frame % 40 == 0) animators[0].SetTrigger("Shoot");
            }
        });
        Assert.Equal(0, allocated);
        // Gives the zero above its meaning: the handler, added before the warm-up, must have seen
        // clip events, so the controllers were really playing.
        Assert.True(clipEvents > 0);
    }
}

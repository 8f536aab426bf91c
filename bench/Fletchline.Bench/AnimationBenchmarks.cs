using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;

namespace Fletchline.Bench;

/// <summary>
/// One frame of character animation in an interaction: the runner (locomotion blend, the aim on its upper
/// layer, the spine aim rig), its bow drawing, and three soldiers raising their rifles, all sampled, blended
/// and written into their bones. The baseline is the runner alone with a single clip and no rig.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private HeadlessHost _host = null!;
    private Animator[] _cast = [];
    private Animator _single = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var list = new List<Animator>();
        var player = new GameObject("Player");
        var skeleton = HumanoidRig.Build(player.transform);
        RunnerCharacters.BuildAll(skeleton, player.transform, RunnerCharacters.Robin);
        var target = new GameObject("AimTarget").transform;
        target.position = new Vector3(3f, 1f, 20f);
        HumanoidRig.AddSpineAimRig(skeleton, target).Rig.weight = 1f;
        var a = player.AddComponent<Animator>();
        a.runtimeAnimatorController = CharacterAnimators.Player();
        a.SetFloat("Speed", 0.7f);
        a.Play("Aim", 1);
        list.Add(a);
        var bow = DefaultBowModel.Build();
        bow.transform.SetParent(skeleton.GetBone(HumanBodyBones.LeftHand), false);
        bow.GetComponent<Animator>()!.SetBool("IsAim", true);
        list.Add(bow.GetComponent<Animator>()!);
        foreach (var kind in new[] { "ForwardEnemy", "BackwardLeftBendPeekEnemy", "ForwardCrouchEnemy" })
        {
            var enemy = new GameObject(kind);
            var s = HumanoidRig.Build(enemy.transform, HumanoidProportions.Broad);
            EnemyModel.Attach(s, enemy.transform);
            var ea = enemy.AddComponent<Animator>();
            ea.runtimeAnimatorController = CharacterAnimators.Enemy(kind);
            ea.SetTrigger("Interaction");
            list.Add(ea);
        }
        _cast = list.ToArray();

        var c = new AnimatorController("Single");
        c.AddLayer("Base").AddState("Run", HumanClips.Run());
        var lone = new GameObject("Lone");
        HumanoidRig.Build(lone.transform);
        _single = lone.AddComponent<Animator>();
        _single.runtimeAnimatorController = c;
        for (int i = 0; i < 120; i++) { CastFrame(); SingleClipFrame(); }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void SingleClipFrame() => _single.Update(1f / 60f);

    [Benchmark]
    public void CastFrame()
    {
        var cast = _cast;
        for (int i = 0; i < cast.Length; i++) cast[i].Update(1f / 60f);
    }
}

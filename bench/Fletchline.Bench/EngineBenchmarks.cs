using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using ITimer = Orvo.Fletchline.Framework.ITimer;

namespace Fletchline.Bench;

/// <summary>
/// The cost of one headless frame of a busy scene: 1,000 behaviours that update every frame without doing
/// anything else, and 100 running timers advanced by one behaviour, as the level manager advances them.
/// A second scene holds 100 composite effects (a silent root whose child effect loops), asked every frame whether
/// they are still alive, children included, and resumes 100 routines every frame. The goal is no allocation at all per frame. The empty world is
/// the baseline.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineBenchmarks
{
    private HeadlessHost _host = null!;

    private sealed class Idle : MonoBehaviour
    {
        private int _frames;

        protected override void Update() => _frames++;
    }

    private sealed class LevelClock : MonoBehaviour
    {
        protected override void Update() => TimerManager.Update();
    }

    private sealed class EffectWatcher : MonoBehaviour
    {
        public ParticleSystem Effect = null!;
        private int _alive;

        protected override void Start() => StartCoroutine(EveryFrame());

        protected override void Update()
        {
            if (Effect.IsAlive(true)) _alive++;
        }

        private static System.Collections.IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    private static int _updates;

    private static void Timer_Updated(ITimer timer) => _updates++;

    [GlobalSetup(Target = nameof(EmptyWorldStep))]
    public void SetupEmpty()
    {
        _host = new HeadlessHost();
        _host.StepFrames(3);
    }

    [GlobalSetup(Target = nameof(BusySceneStep))]
    public void SetupBusy()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 1000; i++) new GameObject($"idle {i}").AddComponent<Idle>();
        new GameObject("level clock").AddComponent<LevelClock>();
        for (int i = 0; i < 100; i++)
        {
            // Long enough never to elapse during the run: the set stays unchanged, as during an encounter.
            var timer = TimerManager.CreateTimer(1e7f, 0, 1);
            timer.Updated += Timer_Updated;
            timer.Start();
        }
        _host.StepFrames(3);
        if (TimerManager.Count != 100) throw new InvalidOperationException("The timers did not all start.");
    }

    [GlobalSetup(Target = nameof(EffectsSceneStep))]
    public void SetupEffects()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject($"effect {i}");
            go.SetActive(false);
            var effect = go.AddComponent<ParticleSystem>();
            effect.playOnAwake = false;
            var child = new GameObject("sparks");
            child.transform.SetParent(go.transform, false);
            Looping(child);
            go.AddComponent<EffectWatcher>().Effect = effect;
            go.SetActive(true);
        }
        // Long enough for every effect to reach its particle cap, so nothing grows during the run.
        _host.StepSeconds(3);
    }

    private static ParticleSystem Looping(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.rateOverTime = 20;
        ps.maxParticles = 20;
        ps.startLifetime = new(1, 1);
        return ps;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyWorldStep() => _host.Step();

    [Benchmark]
    public void BusySceneStep() => _host.Step();

    [Benchmark]
    public void EffectsSceneStep() => _host.Step();
}

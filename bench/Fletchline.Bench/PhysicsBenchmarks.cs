using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Engine;

namespace Fletchline.Bench;

/// <summary>
/// One headless frame of a running level's physics: sixty static pickup triggers in a line and a kinematic
/// runner moving through them at 10 units per second, entering and leaving a trigger every fifth of a second.
/// The baseline is the same frame without any collider. The last case adds five crates resting asleep on the
/// road: with any dynamic body present the library steps, and its step has a fixed cost.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost _host = null!;

    /// <summary>Moves along +Z at running speed and wraps around at the end of the line.</summary>
    private sealed class Runner : MonoBehaviour
    {
        public bool Cast;
        public int Entered;

        protected override void Update()
        {
            var p = transform.position;
            p.Z = (p.Z + 10f * Time.deltaTime) % 120f;
            transform.position = p;
            if (Cast)
            {
                Physics.Raycast(new Ray(p, Vector3.UnitZ), out _, 20f);
                Physics.SphereCast(new Ray(p, Vector3.UnitZ), 0.2f, out _, 20f, LayerMask.Everything, QueryTriggerInteraction.Ignore);
            }
        }

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        _host = new HeadlessHost();
        new GameObject("runner").AddComponent<Runner>();
        _host.StepSeconds(1f);
    }

    [GlobalSetup(Target = nameof(RunnerThroughTriggers))]
    public void SetupTriggers() => Build(cast: false);

    [GlobalSetup(Target = nameof(RunnerThroughTriggersWithCasts))]
    public void SetupTriggersWithCasts() => Build(cast: true);

    [GlobalSetup(Target = nameof(RunnerWithRestingCrates))]
    public void SetupRestingCrates() => Build(cast: true, crates: 5);

    private void Build(bool cast, int crates = 0)
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 60; i++)
        {
            var pickup = new GameObject("pickup" + i);
            pickup.transform.position = new Vector3(0, 0.5f, 2f * i);
            var sphere = pickup.AddComponent<SphereCollider>();
            sphere.radius = 0.4f;
            sphere.isTrigger = true;
        }
        if (crates > 0)
        {
            var road = new GameObject("road");
            road.transform.position = new Vector3(0, -0.5f, 60);
            road.AddComponent<BoxCollider>().size = new Vector3(10, 1, 130);
        }
        for (int i = 0; i < crates; i++)
        {
            var crate = new GameObject("crate" + i);
            crate.transform.position = new Vector3(3, 0.5f, 20f * i);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>();
        }
        var runner = new GameObject("runner");
        runner.transform.position = new Vector3(0, 0.5f, 0);
        runner.AddComponent<BoxCollider>();
        runner.AddComponent<Rigidbody>().isKinematic = true;
        runner.AddComponent<Runner>().Cast = cast;
        _host.StepSeconds(crates > 0 ? 5f : 1f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _host.Step();

    [Benchmark]
    public void RunnerThroughTriggers() => _host.Step();

    [Benchmark]
    public void RunnerThroughTriggersWithCasts() => _host.Step();

    [Benchmark]
    public void RunnerWithRestingCrates() => _host.Step();
}

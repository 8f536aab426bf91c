using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Engine.Splines;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Bench;

/// <summary>
/// One headless frame of the runner on a 400-unit track: running and steering every frame (its animator,
/// trigger body, dust and cameras included), and walking in an interaction with the aim rig on and its bone
/// zones awake. The baseline is the same scene (track, inventories, particle pool, camera rig) without a runner.
/// The goal: no allocation per frame, and far below 0.1 ms for the running runner.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerBenchmarks
{
    private HeadlessHost _host = null!;
    private Player? _player;
    private int _frame;
    private string _saves = null!;

    private void BuildScene(bool runner)
    {
        // Records are read from a throw-away folder, never the user's saves.
        _saves = Path.Combine(Path.GetTempPath(), "fletchline-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(_saves);
        // The save folder is the world's: the host that makes the world comes first.
        _host = new HeadlessHost();
        Application.persistentDataPath = _saves;
        var heart = PlayerContent.Register();
        var inventories = new GameObject("Inventories");
        inventories.SetActive(false);
        inventories.AddComponent<HealthInventory>();
        inventories.AddComponent<ProjectileInventory>();
        inventories.AddComponent<InventorySystem>();
        inventories.SetActive(true);
        var particles = new GameObject("Particles");
        particles.SetActive(false);
        particles.AddComponent<PoolManager>().Items.Add(BrokenHeartTemplate.PoolEntry(heart));
        particles.AddComponent<ParticleManager>();
        particles.SetActive(true);
        var track = new GameObject("Track").AddComponent<Spline>();
        for (int i = 0; i <= 40; i++) track.Add(new Vector3(MathF.Sin(i * 0.3f) * 6f, 0f, i * 10f));
        track.Refresh();
        var factory = PlayerFactory.Instance!;
        factory.Spline = track;
        _ = VirtualCameraManager.Instance;
        if (runner)
        {
            _player = factory.Create(null)!;
            _player.SetAbsolutePosition(10f);
        }
    }

    [GlobalSetup(Target = nameof(TrackWithoutRunner))]
    public void SetupEmpty()
    {
        BuildScene(runner: false);
        _host.StepFrames(60);
    }

    [GlobalSetup(Target = nameof(RunningRunner))]
    public void SetupRunning()
    {
        BuildScene(runner: true);
        _player!.Run(2f);
        _host.StepFrames(120);
    }

    [GlobalSetup(Target = nameof(AimingRunner))]
    public void SetupAiming()
    {
        BuildScene(runner: true);
        _player!.Walk(20f);
        _player.Aim(new Vector3(2f, 1.2f, 40f));
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_saves, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public void TrackWithoutRunner() => _host.Step();

    [Benchmark]
    public void RunningRunner()
    {
        // A steer back and forth across the road, as a player would; near the end of the track, back to the start.
        _player!.Locomotion.Slide((_frame++ & 63) < 32 ? 0.02f : -0.02f);
        if (_player.Locomotion.Controller!.Distance > 380f) _player.SetAbsolutePosition(10f);
        _host.Step();
    }

    [Benchmark]
    public void AimingRunner()
    {
        _player!.Locomotion.Slide((_frame++ & 63) < 32 ? 0.005f : -0.005f);
        _host.Step();
    }
}

using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;
using Object = Orvo.Engine.Object;

namespace Fletchline.Bench;

/// <summary>
/// The game during an encounter: one headless frame while the runner aims at a group of three soldiers (level
/// 22's first group; goal below 0.1 ms median, 0 B per frame), and one shot from the tap to the arrow's end on
/// the aim plane once the pools are warm (goal: nothing allocated). The group's time is made long so that the
/// soldiers never start firing during a measurement. The same frame with every soldier of the level animating
/// shows what holding the groups further on still saves.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EncounterBenchmarks
{
    private const int Level = 22;
    private const int AimingFrames = 600;
    private const int ShotFrames = 40;
    private const int WarmEncounters = 20;

    private HeadlessHost _host = null!;
    private GameManager _manager = null!;
    private string _folder = null!;
    private bool _initialized;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fletchline-bench-").FullName;
        _host = new HeadlessHost(1f / 60f, 540, 960);
        Debug.Sink = null;
        GameSetup.Start(_host, new StartOptions { DataDir = _folder, Level = Level });
        _host.Step();
        _manager = Object.FindObjectOfType<GameManager>()!;
        _manager.LevelInitialized += Manager_LevelInitialized;
        WaitInitialized();
        // A first encounter fills the pools (soldiers, arrows, texts) and warms every path once.
        EnterTheFirstEncounter();
        Shot();
        // Tiered compilation brings the hot paths to their final code only after they have run a while with
        // nothing new being compiled: measured earlier, a frame costs two or three times as much, which is the
        // compiler's doing and not the game's. A score of encounters gets it there.
        for (int i = 0; i < WarmEncounters; i++)
        {
            EnterTheFirstEncounter();
            _host.StepFrames(AimingFrames);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The data folder is the host's world state: it goes with the host, there is nothing to restore.
        PlayerPrefs.Close();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(EncounterFrame))]
    public void SetupEncounter() => EnterTheFirstEncounter();

    // The groups further down the road animate as well, as they all did before they were made to hold still.
    [IterationSetup(Target = nameof(EncounterFrameEverySoldierAnimating))]
    public void SetupEverySoldierAnimating()
    {
        EnterTheFirstEncounter();
        foreach (var enemy in Object.FindObjectsOfType<Enemy>())
            if (enemy.Animator is { } a) a.paused = false;
    }

    [Benchmark]
    [InvocationCount(AimingFrames, 1)]
    public void EncounterFrameEverySoldierAnimating() => _host.Step();

    [IterationSetup(Target = nameof(Shot))]
    public void SetupShot()
    {
        EnterTheFirstEncounter();
        _manager.Mode!.AddArrow(ShotCount);
        _host.StepFrames(60);
    }

    private const int ShotCount = 8;

    [Benchmark(Baseline = true)]
    [InvocationCount(AimingFrames, 1)]
    public void EncounterFrame() => _host.Step();

    /// <summary>A tap above the soldiers: the arrow flies to the aim plane; the recoil ends before the next one.</summary>
    [Benchmark]
    [InvocationCount(ShotCount, 1)]
    public void Shot()
    {
        _host.Tap(Screen.width * 0.5f, Screen.height * 0.08f);
        for (int i = 0; i < ShotFrames; i++) _host.Step();
    }

    private void EnterTheFirstEncounter()
    {
        _manager.Prepare();
        WaitInitialized();
        _manager.DataSource!.InteractionDuration = 100000f;
        if (!_manager.Play()) throw new InvalidOperationException("The level did not start.");
        for (int i = 0; i < 3600 && _manager.Mode!.CurrentInteraction.interactions is null; i++) _host.Step();
        if (_manager.Mode!.CurrentInteraction.interactions is not { Items.Count: 3 })
            throw new InvalidOperationException("The runner did not reach a group of three.");
        // Past the slow-down into the aim view.
        _host.StepFrames(90);
    }

    private void WaitInitialized()
    {
        _initialized = false;
        for (int i = 0; i < 600 && !_initialized; i++) _host.Step();
        if (!_initialized) throw new InvalidOperationException("The level was not initialised.");
    }

    private void Manager_LevelInitialized() => _initialized = true;
}

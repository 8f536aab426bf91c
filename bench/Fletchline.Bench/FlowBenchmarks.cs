using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Object = Orvo.Engine.Object;

namespace Fletchline.Bench;

/// <summary>
/// The game as it runs: one headless frame of a running level (goal below 0.1 ms), measured over 600
/// running frames per iteration, with the bytes allocated per frame over them (goal 0); and
/// <see cref="Manager.Prepare"/> of the longest catalogue level once its pools are warm (goal below 5 ms).
/// The level is the longest of the catalogue, so that the runner is still on its way at the end of every
/// iteration; each iteration starts from a freshly prepared and started level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FlowBenchmarks
{
    private const int RunningFrames = 600;

    private HeadlessHost _host = null!;
    private GameManager _manager = null!;
    private string _folder = null!;
    private bool _initialized;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fletchline-bench-").FullName;
        // Everything below reads the world the host makes current: the host comes first.
        _host = new HeadlessHost(1f / 60f, 540, 960);
        Debug.Sink = null;
        GameSetup.Start(_host, new StartOptions { DataDir = _folder, Level = LongestLevel() });
        _host.Step();
        _manager = Object.FindObjectOfType<GameManager>()!;
        _manager.LevelInitialized += Manager_LevelInitialized;
        WaitInitialized();
        // The first build fills the pools; every later one reuses them.
        _manager.Prepare();
        WaitInitialized();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The data folder is the host's world state: it goes with the host, there is nothing to restore.
        PlayerPrefs.Close();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(RunningLevelFrame))]
    public void StartRunning()
    {
        _manager.Prepare();
        WaitInitialized();
        if (!_manager.Play()) throw new InvalidOperationException("The level did not start.");
        // Past the start, at running speed.
        _host.StepFrames(120);
    }

    [IterationSetup(Target = nameof(Prepare))]
    public void SettleBeforePrepare() => _host.StepFrames(2);

    [Benchmark]
    [InvocationCount(RunningFrames, 1)]
    public void RunningLevelFrame() => _host.Step();

    [Benchmark]
    [InvocationCount(1, 1)]
    public void Prepare() => _manager.Prepare();

    private void WaitInitialized()
    {
        _initialized = false;
        for (int i = 0; i < 600 && !_initialized; i++) _host.Step();
        if (!_initialized) throw new InvalidOperationException("The level was not initialised.");
    }

    private void Manager_LevelInitialized() => _initialized = true;

    /// <summary>The catalogue level with the most road sections.</summary>
    private static int LongestLevel()
    {
        LevelManager.EnsureInitialized();
        int id = 1, most = -1;
        foreach (var level in LevelManager.Levels)
        {
            if (level.RoadTypes.Count <= most) continue;
            most = level.RoadTypes.Count;
            id = level.ID;
        }
        return id;
    }
}

using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.World;

namespace Fletchline.Bench;

/// <summary>
/// The road of the busiest catalogue level (50: obstacles, 65 coins, bars, keys, arrows, gaps) on the game
/// scene: preparing it with all its placements as level after level is prepared (the placements of the last
/// one go back to their pools first), a frame with all of it standing (the moving blocks, the turning coins,
/// the glows, the physics of every sensor), and a frame in which a block breaks into its pieces.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RoadBenchmarks
{
    private sealed class Hit : IDamaging
    {
        public float Damage => 1f;
    }

    private readonly Hit _hit = new();
    private HeadlessHost _host = null!;
    private GameScene _scene = null!;
    private LevelData _level = null!;
    private ObstacleItem _item = null!;
    private FractureItem[] _fractures = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scene = GameSceneBuilder.Build();
        _level = LevelManager.GetLevelOrRandom(50).Clone();
        Prepare();
        Prepare();
        _item = _scene.Obstacles.Obstacles.SelectMany(o => o.GetComponentsInChildren<ObstacleItem>()).First();
        // Warm the broken models and the routine that puts them away.
        for (int i = 0; i < 4; i++) Fracture();
        _fractures = _scene.Obstacles.Pool!.GetComponentsInChildren<FractureItem>(true);
        for (int i = 0; i < 4; i++) Fracture();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "prepare: track + every obstacle and pickup + one frame")]
    public int Prepare()
    {
        _scene.Obstacles.Clear();
        _scene.Pickups.Clear();
        Track? ready = null;
        _scene.Prepare(_level, t => ready = t);
        _host.Step();
        if (ready is null) throw new InvalidOperationException("The track was expected to be ready within the frame.");
        _scene.Obstacles.Initialize(_scene.DataSource.ObstacleTypes, ready, _level.Seed);
        _scene.Pickups.Initialize(_scene.DataSource, ready);
        return _scene.Obstacles.Obstacles.Count;
    }

    [Benchmark(Description = "frame with every placement standing")]
    public void Frame() => _host.Step();

    [Benchmark(Description = "frame in which a block breaks")]
    public void Fracture()
    {
        var holder = _item.gameObject;
        holder.SetActive(false);
        holder.SetActive(true);
        _item.TakeDamage(_hit);
        _host.Step();
        // Put away at once, so that every iteration breaks a model from the pool rather than growing it.
        if (_fractures.Length == 0) _fractures = _scene.Obstacles.Pool!.GetComponentsInChildren<FractureItem>(true);
        for (int i = 0; i < _fractures.Length; i++)
            if (_fractures[i].gameObject.activeSelf) _fractures[i].Destruct();
    }
}

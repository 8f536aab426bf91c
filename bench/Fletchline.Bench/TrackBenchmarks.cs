using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Fletchline.Bench;

/// <summary>
/// Building the longest track of the catalogue (level 50: 43 control points, 35 road pieces) on the game
/// scene, as level after level is built: the laying alone (every control point, one refresh, every piece's
/// mesh), and the whole build the game waits for (with the finish block, the particles along the track and
/// the scenery), including the frame that removes the previous track's particles.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TrackBenchmarks
{
    private HeadlessHost _host = null!;
    private GameScene _scene = null!;
    private LevelData _level = null!;
    private List<RoadData> _sections = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _scene = GameSceneBuilder.Build();
        _level = LevelManager.GetLevelOrRandom(50).Clone();
        _sections = DataSource.GetRoadDatas(_level.RoadTypes);
        Prepare();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "lay track: points, refresh, pieces' meshes")]
    public int LayTrack()
    {
        var track = _scene.Track!;
        track.Clear();
        track.Initialize(_scene.TrackManager.Spline!, _sections, null, _level.Seed);
        if (!track.IsInit) throw new InvalidOperationException("The track was expected to build within the call.");
        return track.Generators.Count;
    }

    [Benchmark(Description = "whole build: track, finish, particles, scenery + one frame")]
    public int Prepare()
    {
        int ready = 0;
        _scene.TrackManager.Create(_level.ID, _sections, _ => ready++, _level.Seed);
        _host.Step();
        if (ready != 1) throw new InvalidOperationException("The track was expected to be ready within the frame.");
        return ready;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Engine.Splines;

namespace Fletchline.Bench;

/// <summary>
/// Dressing a road: one nearest-point query per prop, two chances every 10 units beside roads of 100 to 2,000
/// control points. The time per road should grow with its length, not with its square: the ratio of the
/// 2,000-point road to the 100-point one stays near 20.
/// </summary>
[MemoryDiagnoser]
public class NearestPointBenchmarks
{
    private HeadlessHost _host = null!;
    private Spline _spline = null!;
    private Vector3[] _queries = null!;

    [Params(100, 500, 2000)]
    public int Points { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _spline = new GameObject("Track").AddComponent<Spline>();
        var rnd = new Random(12345);
        var dir = Vector3.UnitZ;
        var p = Vector3.Zero;
        _spline.Add(p);
        for (int i = 1; i < Points; i++)
        {
            dir = Vector3.Normalize(Vector3.Transform(dir, Transform.Euler((float)(rnd.NextDouble() * 6 - 3), (float)(rnd.NextDouble() * 20 - 10), 0)));
            p += dir * 20f;
            _spline.Add(p);
        }
        _spline.Refresh();
        var queries = new List<Vector3>();
        for (float along = 4f; along < _spline.Length; along += 10f)
            for (int side = -1; side <= 1; side += 2)
                queries.Add(_spline.GetWorldPoint(_spline.DistanceToParameter(along)) + new Vector3(side * (6f + (float)rnd.NextDouble() * 16f), 0, 0));
        _queries = queries.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "nearest points for the props beside a road")]
    public float PropsBesideTheRoad()
    {
        float sum = 0;
        for (int i = 0; i < _queries.Length; i++) sum += _spline.GetNearestParameter(_queries[i]);
        return sum;
    }
}

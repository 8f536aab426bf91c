/*
 * Measures the spline in three stages: laying control points, sweeping them into section meshes,
 * and querying the finished curve. Setup stores the positions, creates one generator per section
 * and runs a full pass, so the query benchmarks find a refreshed spline. The laying benchmarks
 * refill that same spline from the stored positions, which leaves its shape unchanged between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Engine.Splines;

namespace Fletchline.Bench;

/// <summary>
/// Laying a level's road: 200 control points (20-unit steps with small random bends, as the track lays them),
/// one refresh, then every 10-point section swept into its mesh (a kerbed road profile, a ring per unit).
/// The first level allocates the tables and mesh arrays; later levels of the same shape reuse them.
/// </summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    private const int Points = 200;
    private const int SectionLength = 10;

    private HeadlessHost _host = null!;
    private Spline _spline = null!;
    private Vector3[] _positions = null!;
    private SplineMeshGenerator[] _sections = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _positions = new Vector3[Points];
        // The fixed seed gives the same road in every run, so results stay comparable.
        var rnd = new Random(12345);
        var dir = Vector3.UnitZ;
        for (int i = 1; i < Points; i++)
        {
            // Each turn builds on the previous direction, and normalising keeps rounding errors
            // from adding up over 199 steps.
            dir = Vector3.Normalize(Vector3.Transform(dir, Transform.Euler((float)(rnd.NextDouble() * 6 - 3), (float)(rnd.NextDouble() * 20 - 10), 0)));
            _positions[i] = _positions[i - 1] + dir * 20f;
        }
        _spline = new GameObject("Track").AddComponent<Spline>();
        var shape = new CrossSection()
            .Add(new Vector2(-3.4f, 0.25f), 0f, new Color32(230, 60, 60))
            .Add(new Vector2(-3.1f, 0.25f), 0.05f, new Color32(230, 60, 60))
            .Add(new Vector2(-3.1f, 0.25f), 0.05f)
            .Add(new Vector2(-3.1f, 0f), 0.08f)
            .Add(new Vector2(-3.1f, 0f), 0.08f)
            .Add(new Vector2(0f, 0f), 0.5f)
            .Add(new Vector2(3.1f, 0f), 0.92f)
            .Add(new Vector2(3.1f, 0f), 0.92f)
            .Add(new Vector2(3.1f, 0.25f), 0.95f)
            .Add(new Vector2(3.1f, 0.25f), 0.95f, new Color32(230, 60, 60))
            .Add(new Vector2(3.4f, 0.25f), 1f, new Color32(230, 60, 60));
        // Rounds up so that the remainder gets its own section: 199 spans give 19 full sections
        // and one of 9.
        int sections = (Points - 1) / SectionLength + ((Points - 1) % SectionLength > 0 ? 1 : 0);
        _sections = new SplineMeshGenerator[sections];
        for (int s = 0; s < sections; s++)
        {
            var generator = new GameObject("Piece " + s).AddComponent<SplineMeshGenerator>();
            // Neighbours share a control point, so the road has no gap: 0 to 10, then 10 to 20,
            // and the last is clamped to 190 to 199.
            generator.AddModule(new SplinePathInput { Spline = _spline, StartControlPoint = s * SectionLength, EndControlPoint = Math.Min((s + 1) * SectionLength, Points - 1) });
            generator.AddModule(new ShapeInput { Shape = shape });
            generator.AddModule(new VolumeBuilder { Step = 1f });
            _sections[s] = generator;
        }
        LayAndRefresh();
        ExtrudeSections();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "lay 200 points + refresh")]
    public float LayAndRefresh()
    {
        // Without the clear, each call would append another 200 points to the road.
        _spline.Clear();
        for (int i = 0; i < _positions.Length; i++) _spline.Add(_positions[i]);
        _spline.Refresh();
        return _spline.Length;
    }

    [Benchmark(Description = "lay + refresh + extrude 20 sections")]
    public int LayRefreshAndExtrude()
    {
        LayAndRefresh();
        return ExtrudeSections();
    }

    [Benchmark(Description = "1000 distance → world pose queries")]
    public float Queries()
    {
        float sum = 0;
        // Samples run from 0 to 999/1000 of the length; returning their sum keeps the lookups from
        // being optimised away.
        float step = _spline.Length / 1000f;
        for (int i = 0; i < 1000; i++)
        {
            float t = _spline.DistanceToParameter(i * step);
            sum += _spline.GetWorldPoint(t).X + _spline.GetWorldRotation(t).W;
        }
        return sum;
    }

    /// <summary>
    /// The query point lies about 1.4 units off control point 137.
    /// </summary>
    [Benchmark(Description = "nearest parameter")]
    public float Nearest() => _spline.GetNearestParameter(_positions[137] + new Vector3(1.3f, 0.2f, 0.4f));

    /// <summary>
    /// Needs a refreshed spline, as the generators read it; the vertex total gives the benchmark a
    /// result to return.
    /// </summary>
    private int ExtrudeSections()
    {
        int vertices = 0;
        foreach (var section in _sections)
        {
            section.Refresh();
            vertices += section.GetModule<VolumeBuilder>()!.Mesh.vertexCount;
        }
        return vertices;
    }
}

using System.Numerics;
using Fletchline.TestSupport;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Splines;

/// <summary>
/// The nearest-point query of a long curve looks only at the segments near the position; its answers must be
/// those of a scan of every segment, bit for bit (levels are laid from these answers), wherever the position is.
/// </summary>
public class NearestPointTests
{
    [Theory]
    [InlineData(150, 3)]
    [InlineData(600, 11)]
    public void TheGridGivesTheAnswersOfAFullScan(int points, int seed)
    {
        using var host = new HeadlessHost();
        var spline = SplineFixture.Build(SplineFixture.Road(points, seed));
        spline.transform.position = new Vector3(5, -2, 30);
        var rnd = new Random(seed);
        var queries = new List<Vector3>();
        // Beside the road (where props stand), on it, far off it, and on the control points themselves.
        for (int i = 0; i < 3000; i++)
        {
            var on = spline.GetWorldPoint((float)rnd.NextDouble());
            float spread = i % 10 == 0 ? 5000f : i % 3 == 0 ? 2f : 40f;
            queries.Add(on + new Vector3((float)(rnd.NextDouble() - 0.5) * spread, (float)(rnd.NextDouble() - 0.5) * spread * 0.2f, (float)(rnd.NextDouble() - 0.5) * spread));
        }
        foreach (var p in spline.ControlPoints) queries.Add(p.Position);

        foreach (var q in queries)
            Assert.Equal(spline.NearestParameterByFullScan(q), spline.GetNearestParameter(q));
    }

    [Fact]
    public void ARefreshedCurveIsQueriedAfresh()
    {
        using var host = new HeadlessHost();
        var spline = SplineFixture.Build(SplineFixture.Road(250));
        var q = spline.GetWorldPoint(0.5f) + new Vector3(3, 0, 0);
        _ = spline.GetNearestParameter(q);

        for (int i = 0; i < 100; i++) spline.Add(spline.ControlPoints[^1].LocalPosition + new Vector3(0, 0, 20));
        spline.Refresh();

        Assert.Equal(spline.NearestParameterByFullScan(q), spline.GetNearestParameter(q));
        // Refreshing the same curve again and querying it allocates nothing once the grid exists.
        var points = spline.ControlPoints.Select(c => c.LocalPosition).ToArray();
        float sum = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            spline.Clear();
            foreach (var p in points) spline.Add(p);
            spline.Refresh();
            for (int i = 0; i < 50; i++) sum += spline.GetNearestParameter(spline.GetWorldPoint(i / 50f) + new Vector3(4, 0, 0));
        }));
        Assert.True(float.IsFinite(sum));
    }
}

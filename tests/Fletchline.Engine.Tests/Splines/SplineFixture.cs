using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;

namespace Fletchline.Engine.Tests.Splines;

/// <summary>Curves the spline tests share.</summary>
internal static class SplineFixture
{
    /// <summary>A road-like curve: steps of 20 units that bend in yaw and pitch a few degrees at each point.</summary>
    public static Vector3[] Road(int count, int seed = 7)
    {
        var rnd = new Random(seed);
        var points = new Vector3[count];
        var dir = Vector3.UnitZ;
        for (int i = 1; i < count; i++)
        {
            var bend = Transform.Euler((float)(rnd.NextDouble() * 6 - 3), (float)(rnd.NextDouble() * 20 - 10), 0);
            dir = Vector3.Normalize(Vector3.Transform(dir, bend));
            points[i] = points[i - 1] + dir * 20f;
        }
        return points;
    }

    public static Spline Build(params Vector3[] points)
    {
        var spline = new GameObject("Spline").AddComponent<Spline>();
        foreach (var p in points) spline.Add(p);
        spline.Refresh();
        return spline;
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

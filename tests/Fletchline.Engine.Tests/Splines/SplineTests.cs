/*
 * Checks the geometry a Spline derives from its control points: positions, arc length, the
 * conversion between distance and parameter, nearest-point search, up vectors and allocation. Most
 * tests build a curve with SplineFixture and compare queries with a known shape or a brute-force
 * walk. Parameters run from 0 to 1 and are spaced evenly by control point, whereas distances are
 * measured along the curve. Changing a point or its anchor marks the curve dirty, and the next
 * query already sees the change without a call to Refresh.
 */
using Fletchline.Engine.Tests.Support;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using static Fletchline.Engine.Tests.Splines.SplineFixture;

namespace Fletchline.Engine.Tests.Splines;

public class SplineTests
{
    [Fact]
    public void CurvePassesThroughEveryControlPointInLocalAndWorldSpace()
    {
        using var host = new HeadlessHost();
        var points = Road(12);
        var spline = Build(points);
        for (int i = 0; i < points.Length; i++) AssertClose(points[i], spline.GetPoint(spline.ControlPoints[i].Parameter));

        // Moved and turned, the world query follows the object while the local one does not change.
        spline.transform.SetPositionAndRotation(new Vector3(5, 1, -3), Transform.Euler(0, 90, 0));
        for (int i = 0; i < points.Length; i++)
        {
            // With 12 points, point i sits at i / 11 whatever the length of the segments between
            // them.
            var t = i / (float)(points.Length - 1);
            AssertClose(points[i], spline.GetPoint(t));
            AssertClose(spline.transform.TransformPoint(points[i]), spline.GetWorldPoint(t));
        }
    }

    [Fact]
    public void StraightEvenlySpacedPointsGiveExactDistances()
    {
        using var host = new HeadlessHost();
        // Even spacing on a line makes parameter and distance proportional, so the expected values
        // need no curve arithmetic.
        var spline = Build(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 20), new Vector3(0, 0, 30));
        Assert.Equal(30f, spline.Length, 3);
        Assert.Equal([0f, 10f, 20f, 30f], spline.ControlPoints.Select(p => MathF.Round(p.Distance, 3)));
        AssertClose(new Vector3(0, 0, 17.5f), spline.GetPointAtDistance(17.5f));
        AssertClose(Vector3.UnitZ, spline.GetTangent(0.3f));
        AssertClose(Vector3.UnitY, spline.GetUp(0.3f));
    }

    [Fact]
    public void LengthMatchesTheArcOfACircle()
    {
        using var host = new HeadlessHost();
        const float radius = 50f;
        // Nine points from 0 to 90 degrees in steps of 11.25, on a circle of radius 50 around (50,
        // 0, 0). The arc is about 78.54 long and the allowed error of 0.2 percent is about 0.16.
        var points = Enumerable.Range(0, 9)
            .Select(i => { float a = i * MathF.PI / 16; return new Vector3(radius * (1 - MathF.Cos(a)), 0, radius * MathF.Sin(a)); })
            .ToArray();
        var spline = Build(points);
        float quarterArc = MathF.PI * radius / 2;
        Assert.InRange(spline.Length, quarterArc * 0.998f, quarterArc * 1.002f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.013f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.7771f)]
    [InlineData(1f)]
    public void DistanceAndParameterConvertBothWays(float t)
    {
        using var host = new HeadlessHost();
        var spline = Build(Road(30));
        float d = spline.ParameterToDistance(t);
        // Both directions are compared, since one conversion could carry an error that the other
        // repeats. The distance tolerance is looser because the road is over 580 units long, so a
        // tiny parameter error grows into a larger distance.
        Assert.Equal(t, spline.DistanceToParameter(d), 4);
        Assert.Equal(d, spline.ParameterToDistance(spline.DistanceToParameter(d)), 2);
        // The point at that distance lies that far along: compare against the chord sum of fine steps.
        float walked = 0;
        var previous = spline.GetPoint(0);
        for (int i = 1; i <= 4000; i++)
        {
            // Walks only from 0 to t, so the summed chords approximate the distance to t and not
            // the whole length. The chords are so short that cutting the bends costs far less than
            // the 0.05 allowed.
            var p = spline.GetPoint(t * i / 4000f);
            walked += Vector3.Distance(previous, p);
            previous = p;
        }
        Assert.InRange(d, walked - 0.05f, walked + 0.05f);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1e9f, 1f)]
    public void DistanceToParameterIsClamped(float distance, float expected)
    {
        using var host = new HeadlessHost();
        var spline = Build(Road(5));
        // Compared without tolerance, as clamping must give exactly 0 or 1. NaN fails ordinary
        // range comparisons and so needs to be caught on its way to 0.
        Assert.Equal(expected, spline.DistanceToParameter(distance));
    }

    [Fact]
    public void ParameterToDistanceIsClamped()
    {
        using var host = new HeadlessHost();
        var spline = Build(Road(5));
        Assert.Equal(0f, spline.ParameterToDistance(-1f));
        Assert.Equal(spline.Length, spline.ParameterToDistance(2f));
        // A parameter beyond the range is held at the end, so 7 gives the last control point and
        // does not extrapolate.
        AssertClose(spline.ControlPoints[^1].LocalPosition, spline.GetPoint(7f));
    }

    [Fact]
    public void NearestParameterFindsPointsBesideTheCurve()
    {
        using var host = new HeadlessHost();
        var spline = Build(Road(20));
        spline.transform.position = new Vector3(3, 0, 3);
        foreach (float t in new[] { 0.02f, 0.31f, 0.5f, 0.64f, 0.98f })
        {
            var right = Vector3.Cross(spline.GetWorldUp(t), spline.GetWorldTangent(t));
            // Both offsets are perpendicular to the tangent, so the nearest point of the curve
            // stays at t although the query lies about 1.53 units away.
            var beside = spline.GetWorldPoint(t) + right * 1.5f + spline.GetWorldUp(t) * 0.3f;
            float found = spline.GetNearestParameter(beside);
            // Compared as distances along the curve, so the tolerance is one hundredth of a unit
            // and does not depend on the curve's length.
            Assert.InRange(spline.ParameterToDistance(found) - spline.ParameterToDistance(t), -0.01f, 0.01f);
        }
        var first = spline.GetWorldPoint(0);
        // Ten units before the start and ten past the end, the search must settle on exactly 0 and
        // 1.
        Assert.Equal(0f, spline.GetNearestParameter(first - spline.GetWorldTangent(0) * 10));
        Assert.Equal(1f, spline.GetNearestParameter(spline.GetWorldPoint(1) + spline.GetWorldTangent(1) * 10));
    }

    [Fact]
    public void NearestParameterIsTheClosestPointOfAWindingCurveFromAnywhere()
    {
        // A spiral that passes back near itself: the answer often lies on a far part of the curve.
        using var host = new HeadlessHost();
        var points = new Vector3[40];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * 0.45f;
            // The radius grows 0.6 per point and a full turn takes about 14 points, so
            // neighbouring windings run only some 8 units apart. A search that follows the nearest
            // control point or a local minimum can end up on the wrong one.
            points[i] = new Vector3(MathF.Cos(a) * (20 + i * 0.6f), MathF.Sin(i * 0.3f) * 3f, MathF.Sin(a) * (20 + i * 0.6f));
        }
        var spline = Build(points);
        const int dense = 8000;
        for (int x = -50; x <= 50; x += 7)
        for (int z = -50; z <= 50; z += 7)
        {
            var q = new Vector3(x, (x + z) * 0.05f, z);
            float nearest = float.MaxValue;
            // The brute-force answer from 8001 samples of the whole curve serves as the reference.
            for (int k = 0; k <= dense; k++) nearest = MathF.Min(nearest, Vector3.Distance(spline.GetWorldPoint(k / (float)dense), q));
            float found = Vector3.Distance(spline.GetWorldPoint(spline.GetNearestParameter(q)), q);
            // Only a worse result fails. The search may beat the reference, because the true
            // nearest point can lie between two samples.
            Assert.InRange(found, 0f, nearest + 0.02f);
        }
    }

    [Fact]
    public void AnchorPinsTheUpVectorAndSpreadsTheTwistEvenly()
    {
        using var host = new HeadlessHost();
        var spline = Build(Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 20), new Vector3(0, 0, 30), new Vector3(0, 0, 40));
        Assert.All(new[] { 0f, 0.5f, 1f }, t => AssertClose(Vector3.UnitY, spline.GetUp(t)));

        // Turning the up vector by 40 degrees about Z tips it towards negative X, which is why the
        // roll below is measured with -X.
        var rolled = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40 * Transform.Deg2Rad));
        spline.ControlPoints[4].Up = rolled;
        spline.ControlPoints[4].OrientationAnchor = true;
        Assert.True(spline.IsDirty);

        // Asked without a Refresh in between, so the query itself has to bring the dirty curve up
        // to date.
        AssertClose(rolled, spline.GetUp(1f));
        float previous = 0;
        for (int i = 1; i <= 20; i++)
        {
            float t = i / 20f;
            float roll = MathF.Atan2(-spline.GetUp(t).X, spline.GetUp(t).Y) * Transform.Rad2Deg;
            // The twist grows in proportion to t: 10 degrees at 0.25 and 20 at the middle. A turn
            // crowded near the anchor would leave the band of half a degree.
            Assert.InRange(roll, 40 * t - 0.5f, 40 * t + 0.5f);
            Assert.True(roll >= previous - 1e-3f, "the twist runs one way");
            previous = roll;
        }
    }

    [Fact]
    public void AnchorsKeepABendingRoadUprightAtEveryAnchoredPoint()
    {
        using var host = new HeadlessHost();
        var spline = Build(Road(40, seed: 3));
        foreach (var p in spline.ControlPoints) p.OrientationAnchor = true;
        for (int i = 0; i < spline.ControlPointCount; i++)
        {
            float t = spline.ControlPoints[i].Parameter;
            var tangent = spline.GetTangent(t);
            // World up with its part along the tangent taken out: the most upright direction that
            // is still perpendicular to the road.
            var expected = Vector3.Normalize(Vector3.UnitY - tangent * Vector3.Dot(Vector3.UnitY, tangent));
            AssertClose(expected, spline.GetUp(t));
        }
        // The step does not match the spacing of the 40 points, so the samples also fall between
        // anchors, where the up vector is interpolated. It must stay perpendicular to the tangent
        // there and lean less than about 8 degrees.
        for (float t = 0; t <= 1; t += 0.0137f)
        {
            Assert.InRange(Vector3.Dot(spline.GetUp(t), spline.GetTangent(t)), -1e-3f, 1e-3f);
            Assert.True(spline.GetUp(t).Y > 0.99f);
        }
    }

    [Fact]
    public void ClearEmptiesTheCurveAndItCanBeLaidAgain()
    {
        using var host = new HeadlessHost();
        var spline = Build(Road(10));
        var old = spline.ControlPoints[3];
        spline.Clear();
        Assert.Equal(0, spline.ControlPointCount);
        Assert.Equal(0f, spline.Length);
        // A point that was removed reports -1, so a reference kept from before the clear can be
        // told from a live one.
        Assert.Equal(-1, old.Index);
        // An empty curve answers with zero and does not throw.
        Assert.Equal(Vector3.Zero, spline.GetPoint(0.5f));

        var single = spline.Add(new Vector3(1, 2, 3));
        // With a single point there is no segment to interpolate, so a parameter in the middle
        // gives the point itself.
        Assert.Equal(new Vector3(1, 2, 3), spline.GetPoint(0.7f));
        Assert.Equal(0, single.Index);
        spline.Add(new Vector3(1, 2, 13));
        // Read without a Refresh: adding a point is enough for the length to be computed anew.
        Assert.Equal(10f, spline.Length, 3);
    }

    [Fact]
    public void RefreshAndQueriesDoNotAllocateOnceTheTablesExist()
    {
        using var host = new HeadlessHost();
        var points = Road(200);
        var spline = Build(points);
        float sum = 0;
        // The first pass builds the tables (and, in a fresh process, compiles the queries).
        Work();

        Assert.Equal(0, Allocations.Least(Work));
        // Uses the sum, and also catches a NaN or infinity from the queries, since either would
        // carry through the additions.
        Assert.True(float.IsFinite(sum));

        void Work()
        {
            // Lays the same 200 points again, so a repeat needs no more room than the first pass
            // and any allocation comes from work that fails to reuse it.
            spline.Clear();
            foreach (var p in points) spline.Add(p);
            spline.Refresh();
            for (int i = 0; i < 100; i++)
            {
                // Distances reach 2970 on a curve at least 3980 long, so the lookups stay inside
                // it and are not cut short by clamping.
                float t = spline.DistanceToParameter(i * 30f);
                sum += spline.GetWorldPoint(t).X + spline.GetWorldUp(t).Y + spline.GetWorldRotation(t).W + spline.ParameterToDistance(t);
                sum += spline.GetNearestParameter(new Vector3(i, 0, i * 30));
            }
        }
    }
}

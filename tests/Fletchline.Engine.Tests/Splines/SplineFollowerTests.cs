/*
 * Checks how a SplineFollower moves along a Spline, places and turns its object, and reports the
 * control points it passes. Setup builds a bending road and collects the reported indexes in a
 * list. Movement comes from Speed while the host steps, from Move, or from setting Distance, and
 * the last of these reports nothing.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Splines;
using static Fletchline.Engine.Tests.Splines.SplineFixture;

namespace Fletchline.Engine.Tests.Splines;

public class SplineFollowerTests
{
    private static (Spline Spline, SplineFollower Follower, List<int> Reached) Setup(int points = 8)
    {
        var spline = Build(Road(points));
        var follower = new GameObject("Runner").AddComponent<SplineFollower>();
        follower.Spline = spline;
        var reached = new List<int>();
        follower.ControlPointReached += reached.Add;
        return (spline, follower, reached);
    }

    [Theory]
    [InlineData(7f)]      // several frames between points
    [InlineData(2500f)]   // several points within one frame
    public void RunningToTheEndReportsEveryControlPointOnceInOrder(float speed)
    {
        // Points lie at least 20 units apart. At speed 7 a frame covers about 0.12 units, at 2500
        // about 41.7, so one frame then has to report two or more points in order.
        using var host = new HeadlessHost();
        var (spline, follower, reached) = Setup();
        follower.Speed = speed;
        Assert.True(host.StepUntil(() => follower.Distance >= spline.Length, 60));
        // Keeps stepping at the end of the curve, where the follower must stay put and not report
        // the last point again.
        host.StepFrames(5);
        // Point 0 is missing because the follower starts on it and does not pass it.
        Assert.Equal(Enumerable.Range(1, 7), reached);
        Assert.Equal(spline.Length, follower.Distance);
        AssertClose(spline.GetWorldPoint(1f), follower.transform.position);
    }

    [Fact]
    public void RunningBackwardsReportsPointsInDescendingOrder()
    {
        using var host = new HeadlessHost();
        var (spline, follower, reached) = Setup();
        follower.Distance = spline.ControlPoints[5].Distance;
        Assert.Empty(reached);
        // Travels from point 5 to one unit beyond point 2, which passes 4, 3 and 2 but does not
        // count the starting point.
        follower.Move(-(spline.ControlPoints[5].Distance - spline.ControlPoints[2].Distance) - 1f);
        Assert.Equal([4, 3, 2], reached);
    }

    [Fact]
    public void PlacedByDistanceItStandsOnTheCurveFacingAlongIt()
    {
        using var host = new HeadlessHost();
        var (spline, follower, reached) = Setup();
        follower.Distance = 10f;
        float t = spline.DistanceToParameter(10f);
        AssertClose(spline.GetWorldPoint(t), follower.transform.position);
        AssertClose(spline.GetWorldTangent(t), follower.transform.forward);
        AssertClose(spline.GetWorldUp(t), follower.transform.up);

        follower.Offset = new Vector2(1.5f, 0.5f);
        // The step lets the follower apply the new offset, which is measured along its own right
        // and up axes and not the world's.
        host.Step();
        AssertClose(spline.GetWorldPoint(t) + follower.transform.right * 1.5f + follower.transform.up * 0.5f, follower.transform.position);
        Assert.Empty(reached);
    }

    [Fact]
    public void UnscaledFollowerKeepsMovingWhileTheClockIsStopped()
    {
        using var host = new HeadlessHost();
        var (_, follower, _) = Setup();
        follower.Speed = 6f;
        Time.timeScale = 0f;
        host.StepFrames(60);
        Assert.Equal(0f, follower.Distance);
        follower.UseUnscaledTime = true;
        host.StepFrames(60);
        // 60 frames of 1/60 second at 6 units per second make 6 units, all of them from the second
        // run, since the first ran with the clock stopped.
        Assert.Equal(6f, follower.Distance, 2);
    }
}

/*
 * Checks how SplineTransformUtil turns a lane and a distance into a position and rotation on the
 * road's curve. Lane 0 is the centre line, and lanes -1 and 1 lie half of ROAD_WIDTH to either
 * side. Each test builds a road before it reads Curve, then compares the result with the control
 * points or with the road's own axes. The last test checks that a moved and turned manager does
 * not carry the curve along.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

public sealed class LaneTransformTests : WorldFixture
{
    [Fact]
    public void TheStartOfTheCentreLineIsTheFirstControlPointAndFarDistancesStopAtTheEnd()
    {
        Build(LevelManager.GetLevelOrRandom(7).Clone());
        var first = Curve.ControlPoints[0].Position;
        var last = Curve.ControlPoints[^1].Position;

        var (start, _) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, 0f);
        var (end, endRotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, Curve.Length);
        var (beyond, beyondRotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, Curve.Length + 500f);

        Assert.True(Vector3.Distance(first, start) < 1e-4f, $"{start}");
        Assert.True(Vector3.Distance(last, end) < 1e-3f, $"{end}");
        // Both distances stop at the same end, so these are compared exactly, while the control
        // points above are met only within a tolerance.
        Assert.Equal(end, beyond);
        Assert.Equal(endRotation, beyondRotation);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(47f)]
    [InlineData(133f)]
    [InlineData(251f)]
    public void LaneMinusOneIsOnTheLeftAndPlusOneOnTheRightOfTheRoad(float distance)
    {
        Build(LevelManager.GetLevelOrRandom(7).Clone());

        var (centre, rotation) = SplineTransformUtil.GetPositionAndRotation(Curve, 0f, distance);
        var (left, _) = SplineTransformUtil.GetPositionAndRotation(Curve, -1f, distance);
        var (right, _) = SplineTransformUtil.GetPositionAndRotation(Curve, 1f, distance);
        // Offsets are projected on the road's own right axis, so the sign tells left from right
        // whichever way the road heads at that distance.
        var roadRight = Vector3.Transform(Vector3.UnitX, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);

        Assert.Equal(-SplineTransformUtil.ROAD_WIDTH * 0.5f, Vector3.Dot(left - centre, roadRight), 3);
        Assert.Equal(SplineTransformUtil.ROAD_WIDTH * 0.5f, Vector3.Dot(right - centre, roadRight), 3);
        // For unit vectors, a dot product above 0.9999 means they are less than about 0.8 degrees
        // apart.
        Assert.True(Vector3.Dot(forward, Curve.GetWorldTangent(Curve.DistanceToParameter(distance))) > 0.9999f);
    }

    [Fact]
    public void OnAStraightRoadAlongZTheLanesLieAtMinusAndPlusOnePointFiveFiveInX()
    {
        Create(1, 1, new RoadData(3, RoadType.Straight));

        var (left, rotation) = SplineTransformUtil.GetPositionAndRotation(Curve, -1f, 30f);
        var (right, _) = SplineTransformUtil.GetPositionAndRotation(Curve, 1f, 30f);

        Assert.Equal(new Vector3(-1.55f, 0, 30f), left);
        Assert.Equal(new Vector3(1.55f, 0, 30f), right);
        Assert.Equal(Quaternion.Identity, rotation);
    }

    [Fact]
    public void TheCurveObjectCarriesNoTransform()
    {
        // The pose is set before Build, so the road is made under a parent that is already moved
        // and turned.
        Manager.transform.position = new Vector3(5, 2, 1);
        Manager.transform.rotation = Transform.Euler(0, 30, 0);
        Build(Level(1, 2, RoadType.Default));

        // Undoing the parent's pose leaves rounding in the last bit, no more.
        Assert.True(Curve.transform.position.Length() < 1e-5f, $"{Curve.transform.position}");
        Assert.True(Quaternion.Dot(Curve.transform.rotation, Quaternion.Identity) > 0.999999f);
        Assert.True(Curve.ControlPoints[0].Position.Length() < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 20), Curve.ControlPoints[1].Position) < 1e-4f);
    }
}

/*
 * Checks two pure functions of the chance bar with no host or popup: the multiplier for a distance
 * and the arch height for a position.
 */
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Rewards;

/// <summary>Where the swinging handle stops decides the chance bar's multiplier.</summary>
public class ChanceBarTests
{
    /// <summary>
    /// The sign is ignored and each bound belongs to the zone outside it: 0.29 pays 5, 0.3 pays 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(0.29f, 5)]
    [InlineData(0.3f, 4)]
    [InlineData(-0.5f, 4)]
    [InlineData(0.5f, 4)]
    [InlineData(0.69f, 4)]
    [InlineData(0.7f, 3)]
    [InlineData(-1.19f, 3)]
    [InlineData(1.2f, 2)]
    [InlineData(-1.6f, 2)]
    [InlineData(float.NaN, 1)]
    public void TheHandlesDistanceFromTheMiddlePicksTheZone(float distance, int multiplier) =>
        Assert.Equal(multiplier, ChanceBar.MultiplierAt(distance));

    /// <summary>
    /// Up is negative. At 200 of 400 the height is -120 × cos 45° = -84.85; a parabola would give
    /// -90.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(0f, -120f)]
    [InlineData(-200f, -84.85f)]
    [InlineData(200f, -84.85f)]
    public void TheHandleRidesAnArchHighestInTheMiddle(float x, float y) =>
        Assert.Equal(y, ChanceBar.ArchY(x, -400f, 0f, 120f), 0.01f);
}

/*
 * Plays punch and shake tweens on a fresh transform and reads its local pose after each host step.
 * Both kinds are temporary offsets, so the tests ask three things: that the pose comes back, that
 * a punch has the expected peaks, and that a shake keeps within its strength. Each test creates
 * its HeadlessHost before the object and the tween, and only stepping that host moves time on.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;

namespace Fletchline.Engine.Tests.Tweens;

public class PunchAndShakeTests
{
    public static TheoryData<string> Kinds => new() { "punch position", "punch rotation", "punch scale", "shake position", "shake rotation", "shake scale" };

    /// <summary>
    /// Each name in Kinds selects one arm, except "shake scale", which falls to the default; a new
    /// name without its own arm would silently test ShakeScale again.
    /// </summary>
    private static Tween Make(string kind, Transform t) => kind switch
    {
        "punch position" => Tween.PunchPosition(t, new Vector3(0, 1, 0), 0.5f),
        "punch rotation" => Tween.PunchRotation(t, new Vector3(0, 0, 30), 0.5f),
        "punch scale" => Tween.PunchScale(t, new Vector3(0.1f, 0.1f, 0), 0.1f, 10, 1),
        "shake position" => Tween.ShakePosition(t, 0.5f, 0.3f),
        "shake rotation" => Tween.ShakeRotation(t, 0.1f, new Vector3(0, 0, -15), 10, 90, true),
        _ => Tween.ShakeScale(t, 0.5f, 0.2f),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReturnsExactlyToWhereItStarted(string kind)
    {
        // 240 steps of 1/240 s play one second, twice the longest tween here, so each has ended
        // before the final checks.
        using var host = new HeadlessHost(1f / 240f);
        var go = new GameObject("Target");
        go.transform.localPosition = new Vector3(1, 2, 3);
        go.transform.localRotation = Transform.Euler(10, 20, 0);
        go.transform.localScale = new Vector3(1.5f);
        var (position, rotation, scale) = (go.transform.localPosition, go.transform.localRotation, go.transform.localScale);

        Make(kind, go.transform);
        bool moved = false;
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            // Sampled on each step because the final pose equals the first; without this a tween
            // that did nothing would pass.
            moved |= go.transform.localPosition != position || go.transform.localScale != scale
                     || Quaternion.Dot(go.transform.localRotation, rotation) < 0.999999f;
        }
        Assert.True(moved);
        // Position and scale must match exactly, so leftover rounding from summed offsets would
        // fail; rotation is allowed a tiny tolerance through the quaternion dot product.
        Assert.Equal(position, go.transform.localPosition);
        Assert.Equal(scale, go.transform.localScale);
        Assert.True(Quaternion.Dot(go.transform.localRotation, rotation) > 0.999999f);
    }

    [Fact]
    public void PunchReachesItsFullSizeAndSwingsBackByTheElasticity()
    {
        // Millisecond steps sample the curve finely enough to catch its peak of 2 to within 0.01.
        using var host = new HeadlessHost(1f / 1000f);
        var go = new GameObject("Target");
        Tween.PunchPosition(go.transform, new Vector3(0, 2, 0), 1f, vibrato: 2, elasticity: 0.5f);
        float max = 0, min = 0;
        for (int i = 0; i < 1000; i++)
        {
            host.Step();
            max = MathF.Max(max, go.transform.localPosition.Y);
            min = MathF.Min(min, go.transform.localPosition.Y);
        }
        Assert.InRange(max, 1.99f, 2.0001f);
        // First swing back at u = 3/8: amplitude (1 - 3/8) / (1 - 1/8) of the punch, halved.
        Assert.InRange(-min, 2 * 0.5f * (5f / 7f) - 0.02f, 2 * 0.5f * (5f / 7f) + 0.02f);
    }

    [Fact]
    public void ShakeStaysWithinItsStrength()
    {
        using var host = new HeadlessHost(1f / 120f);
        var go = new GameObject("Target");
        Tween.ShakePosition(go.transform, 1f, new Vector3(0.5f, 0, 0.2f), vibrato: 20, randomness: 180);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            var p = go.transform.localPosition;
            Assert.InRange(p.X, -0.5f, 0.5f);
            // Strength is given per axis, and an axis of strength 0 must not move at all.
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.Z, -0.2f, 0.2f);
        }
    }
}

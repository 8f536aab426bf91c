/*
 * Checks which positions a TrailRenderer records, drops and returns. The tests move the object and
 * call Sample with explicit times instead of stepping the host, so the age of a position follows
 * exactly from the numbers passed in.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void RecordsMovementAndForgetsOldPositions()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("arrow");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.1f;

        // t:   0.0  0.1  0.2  0.3 (0.05 m: too close) 0.4
        // pos: 0    1    2    2.05                    3
        trail.Sample(0f);
        go.transform.position = new Vector3(0, 0, 1); trail.Sample(0.1f);
        go.transform.position = new Vector3(0, 0, 2); trail.Sample(0.2f);
        go.transform.position = new Vector3(0, 0, 2.05f); trail.Sample(0.3f);
        go.transform.position = new Vector3(0, 0, 3); trail.Sample(0.4f);
        Assert.Equal(4, trail.positionCount);

        // The cutoff is 0.65 - 0.5 = 0.15, which drops the positions taken at 0.0 and 0.1. The
        // arrow has not moved since 0.4, so this call adds nothing, and index 0 is now the oldest
        // survivor.
        trail.Sample(0.65f);   // the first two are older than 0.5 s
        Assert.Equal(2, trail.positionCount);
        Assert.Equal(new Vector3(0, 0, 2), trail.GetPosition(0));
        Assert.Equal(new Vector3(0, 0, 3), trail.GetPosition(1));
    }

    [Fact]
    public void StopsRecordingWhenNotEmittingAndClearForgetsAll()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("arrow");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Sample(0f);
        trail.emitting = false;
        // Moves well away from the first position, so only the emitting switch can explain why no
        // second one is recorded.
        go.transform.position = Vector3.UnitX * 5;
        trail.Sample(0.1f);
        Assert.Equal(1, trail.positionCount);

        trail.Clear();
        Assert.Equal(0, trail.positionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.GetPosition(0));
    }

    [Fact]
    public void KeepsManyPositionsInOrder()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("arrow");
        var trail = go.AddComponent<TrailRenderer>();
        // The samples span 0.99 seconds, so with this lifetime none expires and the recorded
        // positions must grow to 100 without losing their order.
        trail.time = 100f;
        for (int i = 0; i < 100; i++)
        {
            go.transform.position = new Vector3(i, 0, 0);
            trail.Sample(i * 0.01f);
        }
        Assert.Equal(100, trail.positionCount);
        for (int i = 0; i < 100; i++) Assert.Equal(i, trail.GetPosition(i).X);
    }
}

using System.Numerics;
using Orvo.Engine;
using static Fletchline.Engine.Tests.PhysicsKit;

namespace Fletchline.Engine.Tests;

/// <summary>Which overlaps a trigger hears, and in which order it hears several that begin in one frame.</summary>
public class PhysicsTriggerOverlapTests
{
    // A turned, offset trigger box (a camera's, under a moved parent) and a small ball placed around it: wholly
    // inside, inside but touching a face, half out past a face or an edge, just clear of it, far away.
    public static TheoryData<string, Vector3, bool> BallsAroundATurnedBox() => new()
    {
        { "deep inside", new Vector3(0, 0, 0), true },
        { "inside near the far end", new Vector3(0, 0, 9.5f), true },
        { "touching a side from within", new Vector3(2.2f, 0, 0), true },
        { "half out of a side", new Vector3(2.5f, 0, 0), true },
        { "over an edge", new Vector3(2.6f, 2.6f, 0), true },
        { "just clear of a side", new Vector3(3f, 0, 0), false },
        { "past the corner diagonal", new Vector3(2.75f, 2.75f, 10.25f), false },
        { "beside it, where the box would be unturned", new Vector3(-4.5f, 0, 7), false },
        { "before its near end, where the box would be uncentred", new Vector3(0, 0, -11), false },
        { "far away", new Vector3(0, 0, 30), false },
    };

    [Theory]
    [MemberData(nameof(BallsAroundATurnedBox))]
    public void ABallMeetsABoxTriggerExactlyWhenTheyOverlap(string where, Vector3 inBoxFrame, bool overlaps)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("camera").transform;
        holder.SetPositionAndRotation(new Vector3(3, 1, -2), Transform.Euler(0, 30, 0));
        var box = Box("box", Vector3.Zero, new Vector3(5, 5, 20), trigger: true);
        box.center = new Vector3(0, 0, 12);
        box.transform.SetParent(holder, false);
        var log = Log(box);
        var ball = Sphere("ball", holder.TransformPoint(new Vector3(0, 0, 12) + inBoxFrame), 0.4f);
        Body(ball, kinematic: true);

        host.StepSeconds(0.1f);

        Assert.True(overlaps == (log.Enters == 1), $"{where}: {string.Join(", ", log.Events)}");
    }

    /// <summary>
    /// Colliders moved onto a trigger in one frame are heard in the order they were made, whatever order they
    /// moved in: whether few of the world's bodies moved or most of them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    public void CollidersMovedInOneFrameEnterInTheOrderTheyWereMade(int standing)
    {
        using var host = new HeadlessHost();
        var gate = Log(Box("gate", new Vector3(0, 0, 20), new Vector3(10, 2, 2), trigger: true));
        var movers = new List<BoxCollider>();
        for (int i = 0; i < 6; i++) movers.Add(Box("mover" + i, new Vector3(i * 1.5f - 4, 0, 0), new Vector3(0.5f, 0.5f, 0.5f)));
        for (int i = 0; i < standing; i++) Box("standing" + i, new Vector3(i, 10, 40), new Vector3(0.5f, 0.5f, 0.5f));
        host.StepSeconds(0.1f);

        for (int i = movers.Count - 1; i >= 0; i--) movers[i].transform.position += new Vector3(0, 0, 20);
        host.StepSeconds(0.1f);

        Assert.Equal(movers.Select(m => "enter " + m.gameObject.Name), gate.Events);
    }
}

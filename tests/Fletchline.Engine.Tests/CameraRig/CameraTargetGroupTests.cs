/*
 * Checks the member list of a camera target group and the bounding sphere it works out from that
 * list. Members are keyed by their transform and carry a weight and a radius. The group is asked
 * directly, with no host step in between, so membership and object state count at the moment of
 * the call.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class CameraTargetGroupTests
{
    [Fact]
    public void MembersAreAddedOnceRemovedAndCleared()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("group").AddComponent<CameraTargetGroup>();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        group.AddMember(a, 1f, 0f);
        // Adding a again is ignored: its weight stays 1 and does not become 5.
        group.AddMember(a, 5f, 2f);
        group.AddMember(b, 1f, 0.5f);
        Assert.Equal(2, group.Count);
        Assert.Equal(1f, group.Members[group.FindMember(a)].Weight);

        group.RemoveMember(a);
        Assert.Equal(-1, group.FindMember(a));
        group.RemoveMember(a);   // not a member: nothing happens
        Assert.Equal(1, group.Count);

        group.Clear();
        Assert.True(group.IsEmpty);
        Assert.False(group.TryGetCenter(out _));
    }

    [Fact]
    public void TheCentreIsWeightedAndSkipsMembersThatAreGone()
    {
        using var host = new HeadlessHost();
        var group = new GameObject("group").AddComponent<CameraTargetGroup>();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var hidden = new GameObject("hidden").transform;
        var dead = new GameObject("dead").transform;
        a.position = new Vector3(0, 0, 0);
        b.position = new Vector3(4, 0, 0);
        // Far enough away to show if counted: with just one of the two the centre would move from
        // x = 3 to 22.4.
        hidden.position = dead.position = new Vector3(100, 0, 0);
        group.AddMember(a, 1f, 0f);
        group.AddMember(b, 3f, 1f);
        group.AddMember(hidden, 1f, 0f);
        group.AddMember(dead, 1f, 0f);
        hidden.gameObject.SetActive(false);
        Orvo.Engine.Object.DestroyImmediate(dead.gameObject);

        Assert.True(group.TryGetBoundingSphere(out var center, out var radius));
        // The weighted mean of the two live members: (0 · 1 + 4 · 3) / (1 + 3) = 3.
        Assert.Equal(new Vector3(3, 0, 0), center);
        Assert.Equal(3f, radius);   // a is 3 away; b is 1 away plus its radius 1
    }
}

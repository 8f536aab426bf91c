/*
 * Checks that the trigger box of InteractionCamera tells items implementing IInteractionCameraItem
 * when they enter or leave it. MakeCamera builds the volume on a camera at height 3, Place puts
 * recording items around it, and flipping Enable swings the box from 12 units behind the camera to
 * 12 units ahead. Frames have to be stepped between a flip and the assertions on calls, because
 * the flip itself notifies nobody.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

public class InteractionCameraTests
{
    private sealed class Item : MonoBehaviour, IInteractionCameraItem
    {
        /// <summary>
        /// One entry per call, in order: true on entry, false on exit, so a repeated or missing
        /// notice breaks the comparison.
        /// </summary>
        public readonly List<bool> Calls = new();
        public void ExecuteCameraInteraction(bool value) => Calls.Add(value);
    }

    private static Item Place(Vector3 position)
    {
        var go = new GameObject("Item");
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        sphere.isTrigger = true;
        return go.AddComponent<Item>();
    }

    private static InteractionCamera MakeCamera()
    {
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0, 3, 0);
        return InteractionCamera.Create(camera.transform);
    }

    [Fact]
    public void TheBoxLiesBehindTheCameraUntilEnabledAndKeepsItsSideways()
    {
        using var host = new HeadlessHost();
        var ic = MakeCamera();
        Assert.False(ic.Enable);
        Assert.Equal(-12f, ic.Collider.center.Z);
        Assert.True(ic.Collider.isTrigger);

        // Shifts X and Y first to show that the setter rewrites Z alone: -12 becomes 12 and back,
        // while 0.5 and -1 survive.
        ic.Collider.center = new Vector3(0.5f, -1f, ic.Collider.center.Z);
        ic.Enable = true;
        Assert.Equal(new Vector3(0.5f, -1f, 12f), ic.Collider.center);
        ic.Enable = false;
        Assert.Equal(new Vector3(0.5f, -1f, -12f), ic.Collider.center);
    }

    [Fact]
    public void WhatTheVolumeOverlapsIsToldOnEntryAndOnExit()
    {
        using var host = new HeadlessHost();
        var ic = MakeCamera();
        var ahead = Place(new Vector3(0, 2, 10));
        var behind = Place(new Vector3(0, 2, -10));
        var farAhead = Place(new Vector3(0, 2, 40));
        host.StepFrames(2);   // overlaps are looked at in frames that take a physics step
        Assert.Empty(ahead.Calls);
        Assert.Equal(new[] { true }, behind.Calls);

        ic.Enable = true;
        host.StepFrames(2);
        Assert.Equal(new[] { true }, ahead.Calls);
        Assert.Equal(new[] { true, false }, behind.Calls);
        // At 40 units the item lies beyond the box in either position, so it hears nothing.
        Assert.Empty(farAhead.Calls);

        ic.Enable = true;   // no change, no new calls
        host.StepFrames(2);
        Assert.Single(ahead.Calls);

        ic.Enable = false;
        host.StepFrames(2);
        Assert.Equal(new[] { true, false }, ahead.Calls);
    }

    [Fact]
    public void ObjectsWithoutTheInterfaceAreLeftAlone()
    {
        using var host = new HeadlessHost();
        var ic = MakeCamera();
        var plain = new GameObject("Plain");
        plain.transform.position = new Vector3(0, 3, 8);
        plain.AddComponent<BoxCollider>();
        // Drops earlier output, so an error found below can only stem from the frames that follow.
        Debug.ClearHistory();
        ic.Enable = true;
        host.StepFrames(2);
        Assert.DoesNotContain(Debug.History, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void ShotsAimedThroughTheVolumeDoNotHitIt()
    {
        using var host = new HeadlessHost();
        var ic = MakeCamera();
        ic.Enable = true;
        host.Step();
        Physics.SyncTransforms();
        var ray = new Ray(new Vector3(0, 3, 0), Vector3.UnitZ);
        Assert.False(Physics.Raycast(ray, out _, 100f, ~LayerMask.GetMask("Ignore Raycast")));
        // The same ray without the mask must hit the box; otherwise the miss above could pass
        // merely because the box was not in its way.
        Assert.True(Physics.Raycast(ray, out var hit, 100f));
        Assert.Same(ic.Collider, hit.collider);
    }
}

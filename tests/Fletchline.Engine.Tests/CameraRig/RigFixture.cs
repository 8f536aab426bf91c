using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

/// <summary>A portrait window with a main camera driven by a brain, and helpers to place virtual cameras.</summary>
internal sealed class RigFixture : IDisposable
{
    public RigFixture(CameraBlendDefinition? blend = null)
    {
        Host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var go = new GameObject("Main Camera");
        Camera = go.AddComponent<Camera>();
        Brain = go.AddComponent<CameraBrain>();
        if (blend is { } b) Brain.DefaultBlend = b;
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public CameraBrain Brain { get; }

    /// <summary>A virtual camera standing still at <paramref name="position"/>, looking along +Z.</summary>
    public VirtualCamera Fixed(string name, Vector3 position, int priority, float fov = 60f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var v = go.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.fieldOfView = fov;
        return v;
    }

    public Vector3 CameraPosition => Camera.transform.position;

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

/// <summary>
/// A portrait window (540×960), the main camera driven by the rig, and a runner standing at the origin
/// facing +Z with its spine 1.1 above its feet.
/// </summary>
internal sealed class RigStage : IDisposable
{
    public RigStage(bool targetRunner)
    {
        Host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        Camera = new GameObject("Main Camera").AddComponent<Camera>();
        Rig = VirtualCameraManager.Instance!;
        Rig.Drive(Camera);
        Runner = new GameObject("Runner").transform;
        Spine = new GameObject("Spine").transform;
        Spine.SetParent(Runner, false);
        Spine.localPosition = new Vector3(0, 1.1f, 0);
        if (targetRunner) Rig.SetTarget(Runner);
    }

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public VirtualCameraManager Rig { get; }
    public Transform Runner { get; }
    public Transform Spine { get; }

    public Vector3 Viewport(Vector3 world) => Camera.WorldToViewportPoint(world);

    /// <summary>A point <paramref name="ahead"/> units down the runner's road, <paramref name="side"/> to its right.</summary>
    public Vector3 Road(float ahead, float side = 0f, float up = 0f) =>
        Runner.position + Runner.forward * ahead + Runner.right * side + Vector3.UnitY * up;

    /// <summary>Chooses a view, cuts to it and lets the damping settle.</summary>
    public void Settle(Action choose)
    {
        choose();
        Rig.Cut();
        Host.StepSeconds(2f);
    }

    public void Dispose() => Host.Dispose();
}

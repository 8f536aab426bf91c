/*
 * Checks that lane numbers and screen sides agree: a red box on lane −1 and a blue one on lane +1
 * are rendered in a real window, then located by colour in the saved screenshot. The window is
 * opened in this process, so the display has to be set first, the scene built while the host is
 * open, and the picture read after the run.
 */
using System.Numerics;
using Fletchline.Tests.Window;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.UI;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

/// <summary>The level view drawn by the real backend in this process: the lanes lie where the track puts them.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelLanesWindowTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly string _folder = Directory.CreateTempSubdirectory("fletchline-level-lanes-").FullName;

    public LevelLanesWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void LaneMinusOneIsDrawnOnTheLeftOfTheRoad()
    {
        // Must come before the window opens, since GLFW looks up DISPLAY in the native
        // environment.
        _display.UseInThisProcess();
        var shot = Path.Combine(_folder, "lanes.png");
        Vector3 left, right;
        using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, QuitAfterFrames = 3, ScreenshotPath = shot, Msaa = false, VSync = false, TargetFrameRate = 0 }))
        {
            var scene = LevelViewScene.Build(level: 1);
            foreach (var title in Orvo.Engine.Object.FindObjectsOfType<TitleOverlay>()) title.enabled = false;
            var runner = Orvo.Engine.Object.FindObjectOfType<TrackFlyThrough>()!.transform;
            // Both markers share one distance along the spline, 6 units past the point nearest the
            // runner, so they differ only in lane.
            float ahead = scene.TrackManager.Spline!.GetNearestDistance(runner.position) + 6f;
            left = Marker(scene, -1f, ahead, Color.red);
            right = Marker(scene, 1f, ahead, Color.blue);
            host.Run();
        }

        var picture = Picture.Load(shot);
        // A centroid is null when no pixel matches, so a marker that is hidden or out of view
        // fails by name here.
        var red = picture.Centroid(c => Picture.Near(c, new Color32(255, 0, 0), 30)) ?? throw new Xunit.Sdk.XunitException("no lane −1 marker in the picture");
        var blue = picture.Centroid(c => Picture.Near(c, new Color32(0, 0, 255), 30)) ?? throw new Xunit.Sdk.XunitException("no lane +1 marker in the picture");
        // With a 540-pixel-wide picture the dividing line is x = 270; a mirrored view would swap
        // the two and fail.
        Assert.True(red.X < picture.Width / 2f && blue.X > picture.Width / 2f, $"lane −1 at {red}, lane +1 at {blue}");
        Assert.NotEqual(left, right);
    }

    private static Vector3 Marker(GameScene scene, float lane, float distance, Color color)
    {
        var (position, rotation) = SplineTransformUtil.GetPositionAndRotation(scene.TrackManager.Spline!, lane, distance);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(0.8f, 1f, 0.8f));
        var go = new GameObject("Marker");
        go.transform.SetPositionAndRotation(position, rotation);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh();
        // Unlit material and no fog keep the drawn colour near the pure red or blue that the test
        // searches for with a tolerance of 30.
        r.sharedMaterial = new Material { color = color, unlit = true };
        RenderSettings.fog = false;
        return position;
    }
}

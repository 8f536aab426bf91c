using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;

namespace Fletchline.Tests.Window;

/// <summary>
/// Base of tests that draw small scenes with the real backend in this process (on the private X
/// server) and read them back from the screenshot.
/// </summary>
public abstract class WindowSceneTest : IDisposable
{
    protected const int W = 320, H = 240;
    protected static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), Green = new(0, 255, 0);
    protected string Shot { get; }

    protected WindowSceneTest(XvfbDisplay display)
    {
        display.UseInThisProcess();
        Shot = Path.Combine(Path.GetTempPath(), $"fletchline-render-{Guid.NewGuid():N}.png");
    }

    public virtual void Dispose()
    {
        if (File.Exists(Shot)) File.Delete(Shot);
    }

    protected WindowHost Open(int frames) => WindowHost.Open(new WindowOptions
    {
        Width = W, Height = H, QuitAfterFrames = frames, ScreenshotPath = Shot,
        Msaa = false, VSync = false, TargetFrameRate = 0, Resizable = false,
    });

    protected static Camera BlackCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("cam");
        go.transform.position = position;
        go.transform.rotation = Transform.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        return cam;
    }

    protected static MeshRenderer Cube(Vector3 position, Color color, float size = 1f)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One * size);
        var go = new GameObject("cube");
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh();
        // Unlit: the picture shows the pure colour whatever the light.
        r.sharedMaterial = new Material { color = color, unlit = true };
        return r;
    }

    protected static bool Is(Color32 c, Color32 reference) => Picture.Near(c, reference, 40);
}

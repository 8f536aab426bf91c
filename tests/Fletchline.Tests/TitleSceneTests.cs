using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests;

public class TitleSceneTests
{
    [Fact]
    public void TitleSceneFramesTheTargetBelowTheName()
    {
        using var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        LoadTitle(host);
        host.StepSeconds(1);

        var cam = Camera.main;
        Assert.NotNull(cam);
        var target = cam.WorldToScreenPoint(TitleScene.TargetCenter);
        Assert.InRange(target.X, 540 * 0.3f, 540 * 0.7f);
        Assert.InRange(target.Y, 960 * 0.45f, 960 * 0.85f);
        Assert.NotNull(Light.main);
        Assert.Single(Orvo.Engine.Object.FindObjectsOfType<TitleOverlay>());
    }

    [Fact]
    public void TargetSwaysButNeverTurnsAway()
    {
        using var host = new HeadlessHost();
        LoadTitle(host);
        var target = Orvo.Engine.Object.FindObjectOfType<TitleSway>()!.transform;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 60 * 10; i++)
        {
            host.Step();
            // The face looks along the object's −Z, so a forward near +Z keeps the face towards the camera.
            Assert.True(target.forward.Z > 0.7f, $"turned to {target.forward}");
            min = MathF.Min(min, target.forward.X);
            max = MathF.Max(max, target.forward.X);
        }
        Assert.True(max - min > 0.5f, "the target should visibly turn");
    }

    // The window opens on the level now; the title scene is still registered under its own index.
    private static void LoadTitle(HeadlessHost host)
    {
        SceneManager.RegisterScene(TitleScene.BuildIndex, TitleScene.Name, TitleScene.Build);
        host.LoadScene(TitleScene.BuildIndex);
    }
}

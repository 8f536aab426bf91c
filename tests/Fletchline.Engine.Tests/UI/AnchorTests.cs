using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests.UI;

/// <summary>Where rectangles land on the 1080×1920 reference canvas in a portrait and a landscape window.</summary>
public class AnchorTests
{
    // Portrait 540×960 shows exactly 1080×1920; landscape 1280×720 keeps 1920 high and grows to 3413⅓ wide.
    [Theory]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1280, 720, 3413.333f, 1920f)]
    [InlineData(540, 1200, 1080f, 2400f)]
    public void RootCanvasFitsTheReferenceInsideTheWindow(int w, int h, float cw, float ch)
    {
        using var stage = new UIStage(w, h);
        var canvas = stage.Canvas();
        stage.Frame();
        var r = canvas.GetComponent<RectTransform>()!.canvasRect;
        Assert.Equal(cw, r.width, 0.01f);
        Assert.Equal(ch, r.height, 0.01f);
        Assert.Equal(new Rect(0, 0, w, h), canvas.GetComponent<RectTransform>()!.screenRect with { width = MathF.Round(canvas.GetComponent<RectTransform>()!.screenRect.width) });
    }

    public static TheoryData<int, int, string, Rect> Placements => new()
    {
        // A corner button keeps its margin to the top-right corner whatever the window's shape.
        { 540, 960, "top-right", new Rect(1080 - 220, 20, 200, 100) },
        { 1280, 720, "top-right", new Rect(3413.333f - 220, 20, 200, 100) },
        // A centred popup stays centred.
        { 540, 960, "centre", new Rect(540 - 300, 960 - 200, 600, 400) },
        { 1280, 720, "centre", new Rect(1706.667f - 300, 960 - 200, 600, 400) },
        // A bar stretched along the bottom edge, 40 in from each side.
        { 540, 960, "bottom-bar", new Rect(40, 1920 - 150, 1000, 150) },
        { 1280, 720, "bottom-bar", new Rect(40, 1920 - 150, 3333.333f, 150) },
        // A child anchored in its parent's right half, placed inside that parent.
        { 540, 960, "nested", new Rect(540 - 300 + 300 + 10, 960 - 200 + 10, 280, 380) },
        { 1280, 720, "nested", new Rect(1706.667f - 300 + 300 + 10, 960 - 200 + 10, 280, 380) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(int w, int h, string which, Rect expected)
    {
        using var stage = new UIStage(w, h);
        var canvas = stage.Canvas();
        var corner = UIStage.Box(canvas, "top-right", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(200, 100));
        var centre = UIStage.Box(canvas, "centre", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        var bar = RectTransform.Create("bottom-bar", canvas.transform);
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(-80, 150);
        var nested = RectTransform.Create("nested", centre.transform);
        nested.anchorMin = new Vector2(0.5f, 0);
        nested.anchorMax = new Vector2(1, 1);
        nested.offsetMin = new Vector2(10, 10);
        nested.offsetMax = new Vector2(-10, -10);
        stage.Frame();
        var rt = which switch { "top-right" => corner, "centre" => centre, "bottom-bar" => bar, _ => nested };
        AssertRect(expected, rt.canvasRect);
    }

    [Fact]
    public void ScaleAndRotationOfTheTransformTurnAboutThePivot()
    {
        using var stage = new UIStage();
        var canvas = stage.Canvas();
        var box = UIStage.Box(canvas, "box", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        box.transform.localScale = new Vector3(2, 2, 1);
        stage.Frame();
        AssertRect(new Rect(540 - 200, 960 - 100, 400, 200), box.canvasRect);

        box.transform.localScale = Vector3.One;
        box.transform.localRotation = Transform.Euler(0, 0, 90);
        stage.Frame();
        AssertRect(new Rect(540 - 50, 960 - 100, 100, 200), box.canvasRect);
        // A quarter turn counter-clockwise on screen takes the right edge's middle to the top.
        Assert.True(box.ContainsCanvasPoint(new Vector2(540, 960 - 95)));
        Assert.False(box.ContainsCanvasPoint(new Vector2(540 + 95, 960)));
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < 0.05f && MathF.Abs(expected.y - actual.y) < 0.05f &&
                    MathF.Abs(expected.width - actual.width) < 0.05f && MathF.Abs(expected.height - actual.height) < 0.05f,
            $"expected {expected}, got {actual}");
    }
}

/*
 * Checks overlay drawing by running small OverlayDrawer components in a real window and reading
 * the screenshot back. Each test adds its drawer to a scene with a black camera, runs a few
 * frames, and examines the picture after the host is disposed. The drawers work in reference
 * pixels and the picture is in window pixels, 320 by 240. Here one reference pixel is min(320 /
 * 1080, 240 / 1920) = 0.125 window pixels.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;

namespace Fletchline.Tests.Window;

/// <summary>The overlay as drawn by the window's painter: offscreen pictures, text, clips.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOverlayTests : WindowSceneTest
{
    public WindowOverlayTests(XvfbDisplay display) : base(display) { }

    private sealed class ShowTexture : OverlayDrawer
    {
        /// <summary>
        /// Nothing is drawn while this is null; the test sets it before Run.
        /// </summary>
        public RenderTexture? Texture;

        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            // The left half of the canvas shows what the offscreen camera saw.
            if (Texture is not null) painter.DrawRenderTexture(Texture, new Rect(0, 0, painter.Width / 2, painter.Height), Color.white);
        }
    }

    /// <summary>
    /// One camera draws into a texture, the other into the window. A red cube high in the texture's
    /// view shows both where the texture lands and which way up it is.
    /// </summary>
    [WindowFact]
    public void OffscreenCameraPictureIsShownUprightByTheOverlay()
    {
        using (var host = Open(frames: 3))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            // Standing 100 units to the side keeps the viewer's cube out of the window camera's
            // view, so red in the screenshot must have come through the texture.
            var viewer = BlackCamera(new Vector3(100, 0, 0), Vector3.Zero);
            // Half the window's width and its full height, matching the area it is shown in, so
            // the picture is not stretched.
            viewer.targetTexture = new RenderTexture(W / 2, H);
            viewer.backgroundColor = Color.blue;
            // Only the viewer sees this cube, in the upper half of its picture.
            Cube(new Vector3(100, 1.2f, 6), Color.red);
            new GameObject("show").AddComponent<ShowTexture>().Texture = viewer.targetTexture;
            host.Run();
        }
        var picture = Picture.Load(Shot);
        var red = picture.Centroid(c => Is(c, Red)) ?? throw new Xunit.Sdk.XunitException("the offscreen picture is not shown");
        // Picture rows count from the top, so the upper half has the smaller Y; a flipped texture
        // would put the red below the middle.
        Assert.True(red.X < W / 2f && red.Y < H / 2f, $"red at {red}: the offscreen picture is misplaced or upside down");
        Assert.True(Is(picture[W / 4, H - 4], Blue), "the offscreen background fills its half");
        Assert.True(Is(picture[W * 3 / 4, H / 2], new Color32(0, 0, 0)), "the window camera's own picture fills the right half");
    }

    private sealed class Label : OverlayDrawer
    {
        /// <summary>
        /// Kept from the last drawn frame so the test can compare it with the picture after the
        /// window has closed.
        /// </summary>
        public Vector2 Measured;

        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            var style = TextStyle.Outlined(120f, Color.white, TextAnchor.MiddleCenter, outline: 8f);
            // The size has to match the 120 in the style above, or the measured and drawn widths
            // are not comparable.
            Measured = painter.MeasureText("Fletchline", 120f, bold: true);
            painter.DrawRect(new Rect(0, 0, painter.Width, 300), Color.blue);
            painter.DrawText("Fletchline", new Rect(0, 0, painter.Width, 300), style);
        }
    }

    [WindowFact]
    public void OverlayTextIsDrawnAtTheMeasuredSizeInReferencePixels()
    {
        Label label;
        using (var host = Open(frames: 2))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            label = new GameObject("label").AddComponent<Label>();
            host.Run();
        }
        var picture = Picture.Load(Shot);
        // The smaller ratio wins: 240 / 1920 = 0.125 against 320 / 1080, about 0.296. The 300 high
        // band becomes 37.5 window rows, of which the scan reads 37.
        float scale = Math.Min(W / 1080f, H / 1920f);
        // White glyph pixels lie inside the measured box, centred in the band.
        int minX = W, maxX = 0;
        for (int y = 0; y < (int)(300 * scale); y++)
            for (int x = 0; x < W; x++)
                if (Is(picture[x, y], new Color32(255, 255, 255))) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        // Both end columns count, hence the + 1. If no white was found this is 0 - 320 + 1 = -319,
        // which fails the next check.
        float drawn = maxX - minX + 1;
        float measured = label.Measured.X * scale;
        Assert.True(drawn > measured * 0.85f && drawn < measured * 1.05f, $"drawn {drawn} px wide, measured {measured} px");
        Assert.True(Math.Abs((minX + maxX) / 2f - W / 2f) < 3f, $"text centre at {(minX + maxX) / 2f}");
        Assert.True(Is(picture[2, 2], Blue));
    }

    /// <summary>
    /// Draws wide centred text under a clip that ends at the middle, then a blue square in the top
    /// right corner, outside that clip, after the pop.
    /// </summary>
    private sealed class ClippedLabel : OverlayDrawer
    {
        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            // A new text each frame, half of it clipped away.
            var text = Time.frameCount % 2 == 0 ? "MMMMMMMM" : "WWWWWWWW";
            painter.PushClip(new Rect(0, 0, painter.Width / 2, painter.Height));
            painter.DrawText(text, new Rect(0, 0, painter.Width, painter.Height), TextStyle.Outlined(200f, Color.white, TextAnchor.MiddleCenter, outline: 10f));
            painter.PopClip();
            // Forty reference pixels are five window pixels here, so the square covers the pixel
            // at (W - 3, 3) that the test reads.
            painter.DrawRect(new Rect(painter.Width - 40, 0, 40, 40), Color.blue);
        }
    }

    [WindowFact]
    public void ClipsHoldForOutlinedTextAndEndWithTheirPop()
    {
        using (var host = Open(frames: 4))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            new GameObject("label").AddComponent<ClippedLabel>();
            host.Run();
        }
        var picture = Picture.Load(Shot);
        bool White(Color32 c) => Is(c, new Color32(255, 255, 255));
        int left = picture.Count(White, 0, 0, W / 2, H);
        Assert.True(left > 150, $"the text is missing ({left} white pixels)");
        // Column W / 2, right at the clip's edge, is left out; beyond it a single white pixel
        // fails the test.
        Assert.Equal(0, picture.Count(White, W / 2 + 1, 0, W, H));
        Assert.True(Is(picture[W - 3, 3], Blue), "drawing after the clip is no longer clipped");
    }
}

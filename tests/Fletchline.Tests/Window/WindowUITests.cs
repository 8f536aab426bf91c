using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Engine.UI;

namespace Fletchline.Tests.Window;

/// <summary>The UI canvases as the window draws them: panels, buttons and outlined text, read back from a screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowUITests : WindowSceneTest
{
    // Portrait, a quarter of the reference canvas: one window pixel is four canvas pixels.
    private const int PW = 270, PH = 480;

    public WindowUITests(XvfbDisplay display) : base(display) { }

    private WindowHost OpenPortrait(int frames) => WindowHost.Open(new WindowOptions
    {
        Width = PW, Height = PH, QuitAfterFrames = frames, ScreenshotPath = Shot,
        Msaa = false, VSync = false, TargetFrameRate = 0, Resizable = false,
    });

    private static Image Panel(Component parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rt = RectTransform.Create("panel", parent.transform);
        rt.Place(anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    [WindowFact]
    public void APanelAButtonAndOutlinedTextAreDrawnOverTheScene()
    {
        Text label;
        using (var host = OpenPortrait(frames: 3))
        {
            BlackCamera(Vector3.Zero, Vector3.Zero);
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            // A rounded blue panel near the top: canvas 140..940 × 100..600, window 35..235 × 25..150.
            Panel(canvas, new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(800, 500), Color.blue).UseRoundedPanel(80);
            // A green button in the middle: window 60..210 × 210..270.
            var button = Panel(canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 240), Color.green).gameObject.AddComponent<Button>();
            // A red band at the bottom with white outlined text on it: window rows 355..455.
            var band = Panel(canvas, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(1080, 400), Color.red);
            label = RectTransform.Create("label", band.transform).gameObject.AddComponent<Text>();
            label.rectTransform.Stretch();
            label.text = "FLETCH";
            label.fontSize = 200;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.white;
            label.UseOutlinedTitleStyle(14);
            host.Run();
            Assert.True(button.isActiveAndEnabled);
        }
        var picture = Picture.Load(Shot);
        Assert.True(Is(picture[135, 87], Blue), $"panel centre is {picture[135, 87]}");
        Assert.False(Is(picture[36, 26], Blue), "the panel's corner is rounded off");
        Assert.True(Is(picture[37, 87], Blue), "the panel reaches its left edge between the corners");
        Assert.True(Is(picture[135, 240], Green), $"button centre is {picture[135, 240]}");
        Assert.True(Is(picture[135, 190], new Color32(0, 0, 0)), "between panel and button the scene shows");

        bool White(Color32 c) => Picture.Near(c, new Color32(255, 255, 255), 40);
        bool Outline(Color32 c) => Picture.Near(c, new Color32(20, 26, 51), 30);
        int white = picture.Count(White, 0, 355, PW, 455), dark = picture.Count(Outline, 0, 355, PW, 455);
        Assert.True(white > 300, $"only {white} white text pixels");
        Assert.True(dark > 150, $"only {dark} outline pixels");
        // The glyphs sit where the layout measured them: centred, as wide as the font says.
        var centroid = picture.Centroid(White) ?? throw new Xunit.Sdk.XunitException("no text");
        Assert.True(Math.Abs(centroid.X - PW / 2f) < 6 && Math.Abs(centroid.Y - 405) < 8, $"text centred at {centroid}");
        float measured = label.preferredWidth / 4;
        int minX = PW, maxX = 0;
        for (int y = 355; y < 455; y++)
            for (int x = 0; x < PW; x++)
                if (White(picture[x, y])) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); }
        Assert.True(maxX - minX + 1 > measured * 0.85f && maxX - minX + 1 <= measured * 1.02f, $"drawn {maxX - minX + 1} px, measured {measured}");
    }
}

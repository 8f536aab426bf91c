/*
 * Compares the frame cost of a populated canvas with that of a world without one. Each benchmark
 * has its own setup, which fills the shared host field, and the common cleanup disposes whichever
 * host was made. The widgets are built once and then only stepped, so the measured frames change
 * nothing in the tree themselves.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Bench;

/// <summary>
/// One headless UI frame of 200 widgets: 50 rows of a vertical list (a rounded panel, an icon with a radial
/// fill, an outlined label and a button each) inside a scroll view, laid out, raycast under a hovering
/// pointer and turned into a draw list. The goal is under 0.05 ms and no allocation per frame. The empty
/// world (no canvas) is the baseline.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class UIBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup(Target = nameof(EmptyWorldFrame))]
    public void SetupEmpty()
    {
        // Same screen size as the widget scene, so that the two frames differ only in their
        // content.
        _host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        _host.StepFrames(3);
    }

    [GlobalSetup(Target = nameof(TwoHundredWidgetFrame))]
    public void SetupWidgets()
    {
        _host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        using (_host.Enter())
        {
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var view = RectTransform.Create("view", canvas.transform);
            view.Stretch(40, 200, 40, 200);
            view.gameObject.AddComponent<RectMask2D>();
            view.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.3f);
            var content = RectTransform.Create("content", view.transform);
            // Anchored across the full width with no extra size, the content is as wide as the
            // view; its height is left to the size fitter below.
            content.anchorMin = Vector2.Zero;
            content.anchorMax = new Vector2(1, 0);
            content.pivot = new Vector2(0.5f, 0);
            content.sizeDelta = Vector2.Zero;
            var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
            list.spacing = 12;
            // Rows keep their preferred 120 units: 50 rows and 49 gaps of 12 come to 6588, far
            // taller than the 960 screen, so the list overflows the view.
            list.childForceExpandHeight = false;
            content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            view.gameObject.AddComponent<ScrollRect>().content = content;
            for (int i = 0; i < 50; i++)
            {
                var row = RectTransform.Create($"row {i}", content.transform);
                row.gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
                row.gameObject.AddComponent<Image>().UseRoundedPanel(24);
                var icon = RectTransform.Create("icon", row.transform);
                icon.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(90, 90));
                icon.pivot = new Vector2(0, 0.5f);
                var fill = icon.gameObject.AddComponent<Image>();
                fill.sprite = SpriteAtlas.Shared[SpriteAtlas.Circle];
                fill.type = ImageType.Filled;
                fill.fillMethod = FillMethod.Radial360;
                // Runs from 1/11 to 10/11 and repeats every ten rows, so no icon is ever empty or
                // completely full.
                fill.fillAmount = (i % 10 + 1) / 11f;
                var label = RectTransform.Create("label", row.transform);
                // The side insets clear the neighbours by 20 units each: the icon ends at 20 + 90
                // = 110 and the button starts 20 + 220 = 240 from the right.
                label.Stretch(130, 10, 260, 10);
                var text = label.gameObject.AddComponent<Text>();
                text.text = $"Level {i + 1} <color=#FFD724>{i * 25}</color>";
                text.fontSize = 40;
                text.alignment = TextAnchor.MiddleLeft;
                text.UseOutlinedTitleStyle();
                var button = RectTransform.Create("button", row.transform);
                button.Place(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(220, 90));
                button.pivot = new Vector2(1, 0.5f);
                button.gameObject.AddComponent<Image>().UseRoundedPanel(40);
                button.gameObject.AddComponent<Button>();
            }
            // Queued once, before the warm-up frames, so the pointer already rests over the canvas
            // when measuring begins.
            Input.Enqueue(InputEvent.PointerMove(new Vector2(400, 500)));
        }
        // Takes the first layout and the pointer event out of the measurement.
        _host.StepFrames(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldFrame() => _host.Step();

    [Benchmark]
    public void TwoHundredWidgetFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

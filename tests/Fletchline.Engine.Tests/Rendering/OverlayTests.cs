/*
 * Checks the order in which overlay drawers paint, what happens when one throws, the scaling of
 * the reference canvas and the text measuring of the null painter. Recorder drawers write their
 * object's name to one static list when Overlay.Draw reaches them, so a test clears that list
 * before it adds its drawers.
 */
using System.Numerics;
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class OverlayTests
{
    private sealed class Recorder : OverlayDrawer
    {
        public static readonly List<string> Calls = new();
        public bool Throws;

        protected override void OnDrawOverlay(IScreenPainter painter)
        {
            // Throws before the name is recorded, so a broken drawer leaves no entry in Calls.
            if (Throws) throw new InvalidOperationException("broken widget");
            Calls.Add(gameObject.Name);
        }
    }

    private static Recorder Add(string name, int order = 0)
    {
        var r = new GameObject(name).AddComponent<Recorder>();
        r.overlayOrder = order;
        return r;
    }

    [Fact]
    public void PaintsActiveDrawersByOrderThenCreation()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        // hud and hud2 share order 0, so creation decides between them, while popup at 10 comes
        // before console at 100 although it was made later.
        Add("hud");
        Add("console", order: 100);
        Add("popup", order: 10);
        Add("hud2");
        Add("hidden").gameObject.SetActive(false);
        Add("off").enabled = false;

        Overlay.Draw(NullScreenPainter.Instance);

        Assert.Equal(new[] { "hud", "hud2", "popup", "console" }, Recorder.Calls);
    }

    [Fact]
    public void ADrawerThatThrowsIsLoggedAndTheRestStillPaint()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var errors = new List<string>();
        // The sink is static, so the old one is kept and put back in the finally block; otherwise
        // later tests would log into this test's list.
        var sink = Debug.Sink;
        Debug.Sink = line => { if (line.Level == LogLevel.Error) errors.Add(line.Text); };
        try
        {
            // Made first at the same order as "fine", so it is reached first and its exception
            // comes before the other's turn.
            Add("broken").Throws = true;
            Add("fine");
            Overlay.Draw(NullScreenPainter.Instance);
        }
        finally
        {
            Debug.Sink = sink;
        }
        Assert.Equal(new[] { "fine" }, Recorder.Calls);
        Assert.Contains(errors, e => e.Contains("broken widget"));
    }

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920, and the canvas is the screen divided by
    /// it. For 1920 by 1080 that is min(1.78, 0.5625) = 0.5625, giving a width of 1920 / 0.5625 =
    /// 3413.3; the spare room widens the canvas.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void ReferenceCanvasFitsTheWholeReferenceSize(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost(screenWidth: w, screenHeight: h);
        Assert.Equal(scale, ReferenceCanvas.scale, 4);
        Assert.Equal(canvasW, ReferenceCanvas.width, 1);
        Assert.Equal(canvasH, ReferenceCanvas.height, 1);
        Assert.Equal(new Vector2(w, h), ReferenceCanvas.CanvasToScreen(new Vector2(canvasW, canvasH)), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void NullPainterMeasuresLinesAndWidestLine()
    {
        var size = NullScreenPainter.Instance.MeasureText("ab\nabcd", 10f);
        // The widest line, "abcd", has 4 characters; the height is 2 lines * 10.
        Assert.Equal(4 * 10f * NullScreenPainter.AverageGlyphWidth, size.X, 3);
        Assert.Equal(20f, size.Y, 3);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can guarantee.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

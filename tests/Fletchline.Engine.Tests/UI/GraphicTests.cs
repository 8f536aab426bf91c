/*
 * Each test builds a UIStage, puts one image or text on a canvas, sets its properties, steps a
 * frame and then reads what came out. The order matters, because geometry, lines and sizes are
 * read back after the frame that lays them out. Image tests look at the draw list's triangles,
 * picking them out by vertex colour and comparing their area or centre with hand-worked numbers.
 * Text tests build their widget through Label and mostly ask the text itself for its lines,
 * colours and preferred size.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests.UI;

/// <summary>What images and texts put into the draw list: fill amounts, rich-text colours and icons, wrapping.</summary>
public class GraphicTests
{
    /// <summary>
    /// Must stay equal to the 10, 200, 30 colour the filled panels are given: Area and Centroid
    /// pick triangles by exact colour, so a mismatch would measure nothing.
    /// </summary>
    private static readonly Color32 Marker = new(10, 200, 30);

    /// <summary>
    /// Columns are method, origin, amount, clockwise and expected share of the rectangle. The
    /// radial rows keep to whole quarters, where each quadrant has the same area. Between them,
    /// angle and area part ways on a 400×200 panel: 45° from the top cuts a 100×100 triangle, 5,000
    /// of 80,000, which is a sixteenth and not an eighth.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, float> Fills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, true, 0.25f },
        { FillMethod.Vertical, 0, 0.6f, true, 0.6f },
        { FillMethod.Radial360, 2, 0.25f, true, 0.25f },
        { FillMethod.Radial360, 0, 0.5f, false, 0.5f },
        // The radial amount is an angle: three quarters from the right is three of the four quadrants.
        { FillMethod.Radial360, 1, 0.75f, true, 0.75f },
        { FillMethod.Radial360, 3, 0f, true, 0f },
        { FillMethod.Horizontal, 1, 1f, true, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void AFilledImageCoversItsFillAmountOfTheRectangle(FillMethod method, int origin, float amount, bool clockwise, float share)
    {
        using var stage = new UIStage();
        var image = UIStage.Panel(stage.Canvas(), "bar", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200), new Color(10 / 255f, 200 / 255f, 30 / 255f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;
        stage.Frame();
        // The full panel is 80,000 square canvas pixels, so a share of 0.25 must come to 20,000,
        // within 1.
        Assert.Equal(400 * 200 * share, UIStage.Area(Marker), 1f);
    }

    [Fact]
    public void FillsGrowFromTheirOrigin()
    {
        using var stage = new UIStage();
        // Anchored in the canvas's top-left corner, the panel spans 0 to 400 across and 0 to 200
        // down, so the centres below can be read as panel coordinates.
        var image = UIStage.Panel(stage.Canvas(), "bar", new Vector2(0, 0), Vector2.Zero, new Vector2(400, 200), new Color(10 / 255f, 200 / 255f, 30 / 255f));
        image.type = ImageType.Filled;
        image.fillAmount = 0.25f;
        (FillMethod, int, Vector2)[] cases =
        [
            (FillMethod.Horizontal, 0, new Vector2(50, 100)),   // from the left
            (FillMethod.Horizontal, 1, new Vector2(350, 100)),  // from the right
            (FillMethod.Vertical, 0, new Vector2(200, 175)),    // from the bottom
            (FillMethod.Vertical, 1, new Vector2(200, 25)),     // from the top
            (FillMethod.Radial360, 2, new Vector2(300, 50)),    // from the top, clockwise: the top-right quarter
        ];
        // The same image serves every case, so each change of method or origin also has to reach
        // the draw list by the next frame.
        foreach (var (method, origin, centre) in cases)
        {
            image.fillMethod = method;
            image.fillOrigin = origin;
            stage.Frame();
            // A quarter from the left is a strip 100 wide, centred at x = 50; a quarter from the
            // bottom is 50 high, centred at y = 200 - 25 = 175, as y grows downwards. If nothing
            // was drawn in the marker colour, the centroid is NaN, the comparison is false and the
            // test fails.
            Assert.True(Vector2.Distance(Centroid(Marker), centre) < 8, $"{method} from {origin}: centred at {Centroid(Marker)}, not {centre}");
        }
    }

    /// <summary>
    /// Averages the triangles' centres weighted by their areas, so the result does not depend on
    /// how the shape was cut into triangles.
    /// </summary>
    private static Vector2 Centroid(Color32 color)
    {
        var v = UIStage.DrawList.Vertices;
        Vector2 sum = Vector2.Zero;
        float area = 0;
        // The vertices are read as a plain triangle list, three in a row to a triangle, with no
        // index buffer.
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            // The first vertex stands for the whole triangle, which holds for shapes of one flat
            // colour.
            if (v[i].color != color) continue;
            var a = v[i].position; var b = v[i + 1].position; var c = v[i + 2].position;
            // Half the cross product of two edges; the absolute value makes the winding order
            // irrelevant.
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            sum += (a + b + c) / 3 * t;
            area += t;
        }
        return sum / area;
    }

    [Fact]
    public void ASlicedPanelKeepsItsCornersAtTheirSize()
    {
        using var stage = new UIStage();
        var image = UIStage.Panel(stage.Canvas(), "panel", new Vector2(0, 0), Vector2.Zero, new Vector2(600, 300));
        image.UseRoundedPanel(40);
        stage.Frame();
        var v = UIStage.DrawList.Vertices;
        // Nine slices of two triangles each, three vertices to a triangle: 54. The count covers
        // the whole draw list, so nothing else may be drawn on this stage.
        Assert.Equal(9 * 6, v.Length);
        // The top-left slice is 40×40 canvas pixels, whatever the panel's size.
        Assert.Equal(new Vector2(40, 40), v[2].position);
    }

    /// <summary>
    /// The width is what the text wraps at, and the font size of 40 is the number the tests repeat
    /// when they measure with Font.Sans. No frame is stepped here, so a caller can still change the
    /// text before its first layout.
    /// </summary>
    private static Text Label(UIStage stage, string content, float width, bool rich = true)
    {
        var rt = UIStage.Box(stage.Canvas(), "label", new Vector2(0, 0), Vector2.Zero, new Vector2(width, 400));
        rt.pivot = Vector2.Zero;
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 40;
        text.richText = rich;
        text.text = content;
        return text;
    }

    /// <summary>
    /// The last colour letter repeats for the remaining characters, so one "w" covers a whole plain
    /// string. A closing tag returns to the enclosing colour, which is why "c" in the nested row is
    /// red again; a stray closing tag vanishes, while a bad or unfinished opening tag stays
    /// visible.
    /// </summary>
    public static TheoryData<string, string, string[]> RichTexts => new()
    {
        // text, expected visible characters, colour of each ('w' white = the text's own colour, r red, g green, b blue)
        { "a<color=#FF0000>b</color>c", "abc", ["w", "r", "w"] },
        { "<color=#F00>a<color=#00FF00>b</color>c</color>d", "abcd", ["r", "g", "r", "w"] },
        { "<color=blue>open to the end", "open to the end", ["b"] },
        { "x</color>y", "xy", ["w", "w"] },
        { "<color=#GG0000>z", "<color=#GG0000>z", ["w"] },
        { "1 < 2 and 3 > 2", "1 < 2 and 3 > 2", ["w"] },
        { "<b>bold</b>", "<b>bold</b>", ["w"] },
        { "unclosed <color=#FF0000", "unclosed <color=#FF0000", ["w"] },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void RichTextTagsColourTheirSpanAndAnythingElseIsShownAsWritten(string content, string visible, string[] colours)
    {
        using var stage = new UIStage();
        var text = Label(stage, content, 5000);
        stage.Frame();
        Assert.Equal(visible, text.GetLineText(0));
        for (int i = 0; i < visible.Length; i++)
        {
            string expected = colours[Math.Min(i, colours.Length - 1)];
            var c = text.GetItemColor(i);
            // A colour outside the four known ones falls through to its own text, so the failure
            // message shows the actual value.
            string actual = c == Color.white ? "w" : c == Color.red ? "r" : c == new Color(0, 1, 0) ? "g" : c == Color.blue ? "b" : c.ToString();
            Assert.True(expected == actual, $"'{visible[i]}' at {i}: {actual}, expected {expected}");
        }
    }

    [Fact]
    public void InlineIconsTakeRoomAndUnknownOnesAreReportedAndSkipped()
    {
        using var stage = new UIStage();
        var coin = SpriteAtlas.Shared[SpriteAtlas.Circle];
        var text = Label(stage, "5<sprite index=0> <sprite name=Circle><sprite name=Nope><sprite index=7>!", 5000);
        text.inlineSprites = [coin];
        stage.Frame();
        // Each icon found leaves one U+FFFC, the object replacement character, in the line; the
        // two unknown tags leave nothing, not even a gap.
        Assert.Equal("5\uFFFC \uFFFC!", text.GetLineText(0));
        // Missing sprites are listed in text order, by name or as "index N" depending on how the
        // tag asked for them.
        Assert.Equal(["Nope", "index 7"], text.missingSprites);
        // The visible text without its icons, at the label's font size. The two icons together
        // must add more than 80 to it.
        float plain = Font.Sans.MeasureWidth("5 !", 40);
        Assert.True(text.preferredWidth > plain + 2 * 40, $"two icons add about their size: {text.preferredWidth} vs {plain}");
        // The icons are drawn from the sprite atlas, the glyphs from the glyph atlas.
        Assert.Contains(UIStage.DrawList.Commands, c => c.texture == coin.texture);
        Assert.Contains(UIStage.DrawList.Commands, c => c.glyphs is not null);
    }

    /// <summary>
    /// Widths are measured from the font itself, so the rows do not hang on particular glyph sizes.
    /// One unit less than "the quick" forces a break after "the", and one unit more than "abcd"
    /// leaves no room for the "e". The space at a break is dropped from the line's text.
    /// </summary>
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        { "the quick brown fox", 10000, ["the quick brown fox"] },
        { "the quick brown fox", MathF.Max(Font.Sans.MeasureWidth("the quick ", 40), Font.Sans.MeasureWidth("brown fox", 40)), ["the quick", "brown fox"] },
        { "the quick brown fox", Font.Sans.MeasureWidth("the quick", 40) - 1, ["the", "quick", "brown", "fox"] },
        { "one\ntwo three", 10000, ["one", "two three"] },
        { "abcdefghij", Font.Sans.MeasureWidth("abcd", 40) + 1, ["abcd", "efgh", "ij"] },
        { "<color=#FF0000>red words</color> wrap too", Font.Sans.MeasureWidth("red words", 40) + 1, ["red words", "wrap too"] },
        { "", 100, [""] },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void TextWrapsAtSpacesAndBreaksWordsLongerThanALine(string content, float width, string[] lines)
    {
        using var stage = new UIStage();
        var text = Label(stage, content, width);
        stage.Frame();
        Assert.Equal(lines.Length, text.lineCount);
        for (int i = 0; i < lines.Length; i++) Assert.Equal(lines[i], text.GetLineText(i));
        // The font's line height is per unit of font size, hence the factor 40. Empty text still
        // counts as one line and has that line's height.
        Assert.Equal(lines.Length * Font.Sans.lineHeight * 40, text.preferredHeight, 0.01f);
    }

    [Fact]
    public void MeasurementsDoNotDependOnTheWindowSize()
    {
        // Each call has a stage of its own, disposed before the next one is made, so the two
        // window sizes never exist side by side.
        float Measure(int w, int h)
        {
            using var stage = new UIStage(w, h);
            var text = Label(stage, "Coins: 1,250", 1000);
            stage.Frame();
            return text.preferredWidth;
        }
        // Compared without a tolerance: a portrait and a landscape window must give exactly the
        // same width.
        Assert.Equal(Measure(540, 960), Measure(1280, 720));
        // Makes sure the measurements came from the intended font; if it did not load, the reason
        // becomes the failure message.
        Assert.False(Font.Sans.isFallback, Font.Sans.loadProblem);
    }
}

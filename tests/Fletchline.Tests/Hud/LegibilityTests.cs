using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.UI;
using Object = Orvo.Engine.Object;

namespace Fletchline.Tests.Hud;

/// <summary>
/// Every text the game's interface can show, shown or hidden, reads on a phone-sized window: at least 28
/// reference pixels, and either on a panel it contrasts with (4.5:1 or better) or, over the 3D scene, with an
/// outline or shadow.
/// </summary>
public class LegibilityTests
{
    private const float SmallestText = 28f;
    private const double LeastContrast = 4.5;

    [Fact]
    public void EveryInterfaceTextIsLargeEnoughAndStandsOutFromWhatIsBehindIt()
    {
        using var game = new GameSceneFixture();
        game.StepUntilInitialized();

        var problems = new List<string>();
        var texts = Object.FindObjectsOfType<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            string name = $"\"{text.text}\" ({text.gameObject.Name})";
            if (text.fontSize < SmallestText) problems.Add($"{name} is {text.fontSize} reference pixels");
            var panel = PanelBehind(text);
            if (panel is null)
            {
                if (text.effect == TextEffect.None) problems.Add($"{name} stands over the scene without an outline or shadow");
            }
            else if (Contrast(text.color, panel.color) < LeastContrast && (text.effect == TextEffect.None || Contrast(text.effectColor, panel.color) < LeastContrast))
            {
                problems.Add($"{name} has a contrast of {Contrast(text.color, panel.color):0.0}:1 against its panel");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The nearest opaque image the text sits on: one of its parents, or an earlier sibling of it or of a parent.
    private static Image? PanelBehind(Text text)
    {
        for (var t = text.transform; t is not null; t = t.parent)
        {
            var parent = t.parent;
            if (parent is null) break;
            for (int i = t.GetSiblingIndex() - 1; i >= 0; i--)
                if (Opaque(parent.GetChild(i).GetComponent<Image>()) is { } sibling) return sibling;
            if (Opaque(parent.GetComponent<Image>()) is { } own) return own;
        }
        return null;
    }

    private static Image? Opaque(Image? image) => image is not null && image.color.a >= 0.6f ? image : null;

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}

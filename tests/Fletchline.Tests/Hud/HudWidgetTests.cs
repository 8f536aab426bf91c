/*
 * Checks three play-view widgets in a simulated world: the tappable UIButton, the counting
 * CounterText and the UICollector that joins the two. The tests build the widget on a stage
 * canvas, step the host one frame before using it, then advance time and read back events, label
 * text or scale. MakeButton supplies the labelled button for the tap test and the collector test.
 * Time.timeScale is engine-wide state, so the counter test sets it back to 1 to let the paused
 * count finish.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>The play view's small widgets as a player meets them: buttons that answer a tap, numbers that count.</summary>
public class HudWidgetTests
{
    /// <summary>
    /// The Text sits on a child object while the label is set through UIButton, so the assertion
    /// proves that the setter reaches the child before a test relies on the button.
    /// </summary>
    private static UIButton MakeButton(Canvas canvas, string label)
    {
        var button = HudStage.Button(canvas, "button", Vector2.Zero, new Vector2(300, 200));
        var text = RectTransform.Create("Label", button.transform).gameObject.AddComponent<Text>();
        var ui = button.gameObject.AddComponent<UIButton>();
        ui.Text = label;
        Assert.Equal(label, text.text);
        return ui;
    }

    [Fact]
    public void AButtonRaisesDownUpAndClickForATapAndNothingWhileDisabled()
    {
        using var stage = new HudStage();
        var button = MakeButton(HudStage.Canvas(), "Retry");
        var heard = new List<string>();
        button.Down += () => heard.Add("down");
        button.Up += () => heard.Add("up");
        button.Click += () => heard.Add("click");
        stage.Host.Step();

        // The button was placed with a zero offset, and (540, 960) is the middle of the canvas, so
        // the tap lands on it.
        stage.Tap(new Vector2(540, 960));
        Assert.Equal(["down", "up", "click"], heard);

        heard.Clear();
        button.Enabled = false;
        stage.Tap(new Vector2(540, 960));
        Assert.Empty(heard);
        Assert.False(button.Button.interactable);
    }

    [Fact]
    public void ACounterCountsToItsValueOverGameTimeAndJumpsWhenNotAnimated()
    {
        using var stage = new HudStage();
        var canvas = HudStage.Canvas();
        var label = HudStage.FullScreen<Text>(canvas, "coins");
        var counter = label.gameObject.AddComponent<CounterText>();
        int completed = 0;
        counter.Completed += () => completed++;
        stage.Host.Step();

        counter.SetValue(40, animated: false);
        Assert.Equal("40", label.text);

        counter.SetValue(120, animated: true);
        stage.Host.StepSeconds(0.4f);
        // Halfway from 40 to 120 is 80, so the count must be near its middle after 0.4 s and
        // finished by 0.9 s.
        Assert.InRange(counter.DisplayedValue, 70, 90);
        // Zero here also shows that the unanimated jump to 40 raised no Completed.
        Assert.Equal(0, completed);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal("120", label.text);
        Assert.Equal(1, completed);

        // A pause stops the count where it is.
        counter.SetValue(200, animated: true);
        Time.timeScale = 0f;
        stage.Host.StepSeconds(1f);
        Assert.Equal(120, counter.DisplayedValue);
        Time.timeScale = 1f;
        // No second SetValue is made: the interrupted count itself has to carry on to 200.
        stage.Host.StepSeconds(1f);
        Assert.Equal(200, counter.DisplayedValue);

        counter.Reset();
        Assert.Equal("0", label.text);
        Assert.Equal(0, counter.Value);
    }

    [Fact]
    public void ACoinCounterPunchesAsItCountsAndAClickOnItIsTheCollectorsOwn()
    {
        using var stage = new HudStage();
        var canvas = HudStage.Canvas();
        var button = MakeButton(canvas, "");
        var counter = button.gameObject.AddComponent<CounterText>();
        var collector = button.gameObject.AddComponent<UICollector>();
        collector.CounterText = counter;
        UICollector? clicked = null;
        collector.Click += c => clicked = c;
        stage.Host.Step();

        collector.SetValue(10, animated: false);
        collector.SetValue(60, animated: true);
        // The search starts from the resting scale and samples 30 frames, because a punch is brief
        // and one reading could miss it.
        float largest = 1f;
        for (int i = 0; i < 30; i++)
        {
            stage.Host.Step();
            largest = MathF.Max(largest, collector.transform.localScale.X);
        }
        Assert.True(largest > 1.01f, "the counter never punched");
        stage.Host.StepSeconds(1f);
        // Exact equality: the punches must leave no leftover scale behind.
        Assert.Equal(Vector3.One, collector.transform.localScale);
        Assert.Equal(60, collector.Value);

        // Button, counter and collector share one object, so a tap on the button must come out as
        // the collector's Click, carrying the collector itself.
        stage.Tap(new Vector2(540, 960));
        Assert.Same(collector, clicked);
    }
}

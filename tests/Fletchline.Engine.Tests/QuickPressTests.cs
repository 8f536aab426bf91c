using System.Numerics;
using Fletchline.Engine.Tests.Support;
using Fletchline.Engine.Tests.UI;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Fletchline.Engine.Tests;

/// <summary>
/// Presses that come faster than frames: a press released within the frame it came in (a quick click, a touchpad
/// tap) is a whole tap, and a press that follows a release in one frame waits for the next frame.
/// </summary>
public class QuickPressTests : HostFixture
{
    /// <summary>
    /// <paramref name="frames"/>: the events queued before each frame ("|" between frames; "down", "up", "move",
    /// "key", "keyup" for A). <paramref name="seen"/>: what each frame shows of the button (D down, H held, U up,
    /// - nothing), and after a space, of the key.
    /// </summary>
    [Theory]
    [InlineData("down,up", "DU -")]
    [InlineData("down|up", "DH -|U -")]
    [InlineData("down,up,down,up|", "DU -|DU -|- -")]
    [InlineData("down|up,down|up", "DH -|U -|DU -")]
    [InlineData("down,move,up,move", "DU -|- -")]
    [InlineData("key,keyup,key|keyup", "- DU|- DU|- -")]
    [InlineData("down,key,up,keyup", "DU DU")]
    public void EveryPressIsSeenWholeAndInOrder(string frames, string seen)
    {
        var shown = new List<string>();
        var queued = frames.Split('|');
        for (int frame = 0; frame < seen.Split('|').Length; frame++)
        {
            if (frame < queued.Length)
                foreach (var e in queued[frame].Split(',', StringSplitOptions.RemoveEmptyEntries))
                    Queue(e);
            Host.Step();
            shown.Add(State(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)) + " " +
                      State(Input.GetKeyDown(KeyCode.A), Input.GetKey(KeyCode.A), Input.GetKeyUp(KeyCode.A)));
        }
        Assert.Equal(seen, string.Join("|", shown));
    }

    private void Queue(string e)
    {
        switch (e)
        {
            case "down": Host.PointerDown(100, 100); break;
            case "up": Host.PointerUp(100, 100); break;
            case "move": Host.PointerMove(140, 100); break;
            case "key": Host.KeyDown(KeyCode.A); break;
            case "keyup": Host.KeyUp(KeyCode.A); break;
            default: throw new ArgumentException(e);
        }
    }

    private static string State(bool down, bool held, bool up)
    {
        var s = (down ? "D" : "") + (held ? "H" : "") + (up ? "U" : "");
        return s.Length == 0 ? "-" : s;
    }

    [Fact]
    public void AButtonTappedWithinOneFrameIsClickedOnceAndTwoSuchTapsClickTwice()
    {
        Host.Dispose();
        using var stage = new UIStage();
        var button = UIStage.Button(stage.Canvas(), "button", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        stage.Frame();
        var centre = ReferenceCanvas.CanvasToScreen(new Vector2(540, 960));

        stage.Host.PointerDown(centre.X, centre.Y);
        stage.Host.PointerUp(centre.X, centre.Y);
        stage.Frame();
        Assert.Equal(1, clicks);
        Assert.False(EventSystem.PointerTakenByUI && Input.GetMouseButton(0), "the tap is still held");

        for (int i = 0; i < 2; i++)
        {
            stage.Host.PointerDown(centre.X, centre.Y);
            stage.Host.PointerUp(centre.X, centre.Y);
        }
        stage.Frame();
        stage.Frame();
        Assert.Equal(3, clicks);
    }
}

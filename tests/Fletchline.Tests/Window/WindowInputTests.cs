/*
 * Sends X events to an open window from inside its own frame loop and checks what the engine's
 * input reports. Play opens the window and adds a Script, whose Update first logs the input of the
 * frame and then hands the frame number to the test's action. What the action sends is therefore
 * seen in a later frame at the earliest. The action ends the run by returning false, and the log
 * is compared once the host has stopped.
 */
using System.Diagnostics;
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Raylib;
using Orvo.Engine.UI;

namespace Fletchline.Tests.Window;

/// <summary>Real X input reaches the engine's input, and focus changes reach the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowInputTests
{
    /// <summary>
    /// The display has to be chosen before Play connects its fake input and opens the window, since
    /// both must reach the same X server.
    /// </summary>
    public WindowInputTests(XvfbDisplay display) => display.UseInThisProcess();

    private sealed class Script : MonoBehaviour
    {
        public readonly List<string> Log = new();
        public Func<int, bool>? Act;

        /// <summary>
        /// The order of these checks is part of what the tests expect: a press and release arriving
        /// in one frame log as down then up, and a key's events come before its text.
        /// </summary>
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Log.Add($"down {Input.mousePosition.X:0},{Input.mousePosition.Y:0}");
            if (Input.GetMouseButtonUp(0)) Log.Add("up");
            if (Input.GetKeyDown(KeyCode.A)) Log.Add("A down");
            if (Input.GetKeyUp(KeyCode.A)) Log.Add("A up");
            if (Input.inputString.Length > 0) Log.Add("text " + Input.inputString);
            // Only an explicit false quits; with no action set the comparison is not true and the
            // run goes on to the host's frame limit.
            if (Act?.Invoke(Time.frameCount) == false) Application.Quit();
        }

        /// <summary>
        /// The event is static, so a script that stayed subscribed would outlive its window and go
        /// on logging during later tests.
        /// </summary>
        protected override void OnEnable() => Application.focusChanged += Application_FocusChanged;
        protected override void OnDisable() => Application.focusChanged -= Application_FocusChanged;
        private void Application_FocusChanged(bool focused) => Log.Add($"focus {focused}");
    }

    private static List<string> Play(Func<FakeX11Input, Vector2, int, bool> act) => Play(act, out _);

    /// <summary>
    /// Runs one window with the action called each frame and returns the log. The 600-frame limit
    /// ends a run whose action never returns false, so a lost event fails an assertion instead of
    /// hanging.
    /// </summary>
    private static List<string> Play(Func<FakeX11Input, Vector2, int, bool> act, out bool seesEveryPress)
    {
        using var fake = new FakeX11Input();
        using var host = WindowHost.Open(new WindowOptions { Width = 320, Height = 240, VSync = false, TargetFrameRate = 60, Resizable = false, QuitAfterFrames = 600 });
        seesEveryPress = host.SeesEveryPress;
        // The fake pointer moves in screen coordinates while the script logs window coordinates,
        // so actions add this origin: origin + (100, 80) is logged as 100,80.
        var origin = Raylib_cs.Raylib.GetWindowPosition();
        var script = new GameObject("script").AddComponent<Script>();
        script.Act = frame => act(fake, origin, frame);
        host.Run();
        return script.Log;
    }

    [WindowFact]
    public void MouseKeysAndTextArriveInOrder()
    {
        // Each action is held for a few frames (a press released within its frame is the next test's).
        var log = Play((x, origin, frame) =>
        {
            switch (frame)
            {
                case 5: x.MoveTo((int)origin.X + 100, (int)origin.Y + 80); break;
                case 10: x.Button(true); break;
                case 16: x.Button(false); break;
                case 20: x.Key('a', true); break;
                case 26: x.Key('a', false); break;
            }
            // Leaves eight frames after the last event at frame 26 for it to arrive and be logged.
            return frame < 34;
        });

        Assert.Equal(new[] { "down 100,80", "up", "A down", "text a", "A up" }, log);
    }

    [WindowFact]
    public void APressReleasedWithinOneFrameIsStillAPressAndARelease()
    {
        // As a quick click, a touchpad tap or `xdotool click` sends them: down and up back to back. Two such
        // clicks inside one frame are two clicks, the second one frame later.
        var log = Play((x, origin, frame) =>
        {
            switch (frame)
            {
                case 5: x.MoveTo((int)origin.X + 60, (int)origin.Y + 40); break;
                case 10: x.Button(true); x.Button(false); break;
                case 14: x.Key('a', true); x.Key('a', false); break;
                case 18: x.MoveTo((int)origin.X + 200, (int)origin.Y + 120); x.Button(true); x.Button(false); x.Button(true); x.Button(false); break;
            }
            return frame < 26;
        }, out bool seesEveryPress);

        // Checked before the log, because a window that only samples the state at each poll would
        // miss these clicks, and this message says so more plainly than a mismatched list.
        Assert.True(seesEveryPress, "the window sees only Raylib's state at the end of each poll");

        // Within one frame the script asks about the key before the text typed.
        Assert.Equal(new[] { "down 60,40", "up", "A down", "A up", "text a", "down 200,120", "up", "down 200,120", "up" }, log);
    }

    [WindowFact]
    public void AButtonIsClickedOnceByAQuickClickAndOnceByAHeldOne()
    {
        var clicks = new List<int>();
        // Both are -1 while unset: heldSince outside the hold, releasedAt until the held button
        // has been let go.
        long heldSince = -1;
        int releasedAt = -1;
        Play((x, origin, frame) =>
        {
            if (frame == 1)
            {
                var canvas = new GameObject("canvas").AddComponent<Canvas>();
                var rt = RectTransform.Create("button", canvas.transform);
                // Filling the whole window puts the button under the pointer at the centre, (160,
                // 120) of 320 × 240.
                rt.Stretch();
                rt.gameObject.AddComponent<Image>();
                rt.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks.Add(Time.frameCount));
            }
            if (frame == 5) x.MoveTo((int)origin.X + 160, (int)origin.Y + 120);
            if (frame == 10) { x.Button(true); x.Button(false); }
            if (frame == 20) { x.Button(true); heldSince = Stopwatch.GetTimestamp(); }
            // The hold is measured in real time, so it lasts at least 100 ms whatever the frame
            // rate; the release frame varies and is recorded for the checks.
            if (heldSince >= 0 && Stopwatch.GetElapsedTime(heldSince).TotalMilliseconds >= 100)
            {
                x.Button(false);
                heldSince = -1;
                releasedAt = frame;
            }
            // Runs on until five frames after the release, so a late or doubled click is still
            // counted: released in frame 26, the run ends in frame 31.
            return releasedAt < 0 || frame < releasedAt + 5;
        });

        Assert.Equal(2, clicks.Count);
        // The quick click, sent in frame 10, must land by frame 12. The held one must come after
        // the release frame, which shows that the button fires on release and not on press.
        Assert.True(clicks[0] <= 12 && clicks[1] > releasedAt, $"clicked in frames {string.Join(", ", clicks)}; released in frame {releasedAt}");
    }

    [WindowFact]
    public void LosingFocusReleasesWhatIsHeldAndTellsTheGame()
    {
        bool focusedAtEnd = true;
        var log = Play((x, origin, frame) =>
        {
            // Overwritten each frame, so the value left is that of the last frame; starting from
            // true makes the test fail if the action never runs.
            focusedAtEnd = Application.isFocused;
            switch (frame)
            {
                case 5: x.MoveTo((int)origin.X + 50, (int)origin.Y + 50); break;
                case 10: x.Button(true); break;
                case 16: x.FocusElsewhere(); break;
                case 24: x.Button(false); break;
            }
            return frame < 28;
        });

        Assert.Equal("down 50,50", log[0]);
        Assert.Contains("focus False", log);
        Assert.Contains("up", log);
        // The release only has to follow the press; whether it comes before or after the focus
        // message is left open.
        Assert.True(log.IndexOf("up") > 0, string.Join(" | ", log));
        Assert.False(focusedAtEnd);
    }

    [WindowFact]
    public void FullScreenRequestsResizeTheWindowBothWays()
    {
        // The X server resizes the window a few frames after a request, more on a loaded machine: each
        // request waits until the size has changed and then held for a few frames, rather than a fixed frame.
        const int settled = 5;
        var sizes = new List<(int, int)>();
        (int, int) before = default, last = default;
        int sameFor = 0;
        Play((_, _, frame) =>
        {
            var size = (Screen.width, Screen.height);
            // Counts the frames since the size last changed. If the new size first shows in frame
            // 7 the count is 0 there and reaches 5 in frame 12, when it is recorded.
            sameFor = size == last ? sameFor + 1 : 0;
            last = size;
            if (frame == 3)
            {
                before = size;
                Screen.fullScreen = true;
            }
            else if (frame > 3 && size != before && sameFor >= settled)
            {
                sizes.Add(size);
                if (sizes.Count == 2) return false;
                before = size;
                Screen.fullScreen = false;
            }
            return true;
        });

        // The private X server's screen is 1280×1024 (see XvfbDisplay).
        Assert.Equal(new[] { (1280, 1024), (320, 240) }, sizes);
    }
}

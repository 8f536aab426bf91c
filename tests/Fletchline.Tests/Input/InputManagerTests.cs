/*
 * Tests how pointer and keys become steering or taps, one simulated frame at a time. Input is
 * queued on a headless host and takes effect at the next Step, after which the input manager's
 * properties describe that frame alone. In Running mode a drag or a held key yields a
 * DeltaPosition, scaled by screen size and time scale; in Interaction mode a press yields a touch
 * that lasts one frame. Disabling the manager silences both.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests;

public class InputManagerTests
{
    /// <summary>
    /// Needs a live host, since the manager is fetched from the running scene. The step lets the
    /// mode and the enabled flag settle before any input arrives.
    /// </summary>
    private static InputManager Running(HeadlessHost host)
    {
        var input = InputManager.Instance!;
        input.Mode = InputManager.InputMode.Running;
        input.Enabled = true;
        host.Step();
        return input;
    }

    /// <summary>Presses at (x, y), then moves the pointer sideways by <paramref name="dx"/> screen pixels in one frame.</summary>
    private static void PressAndMove(HeadlessHost host, float dx, float x = 300, float y = 1200)
    {
        // Press and move fall in separate frames because the press frame only sets the starting
        // point; the second step produces the delta. The pointer is left down, so callers can go
        // on with the drag.
        host.PointerDown(x, y);
        host.Step();
        host.PointerMove(x + dx, y);
        host.Step();
    }

    // Pixels are reference pixels of the 1080×1920 screen: a window half that size needs half the drag.
    [Theory]
    [InlineData(1920, 500f, 1f, 1f)]
    [InlineData(960, 250f, 1f, 1f)]
    [InlineData(1920, -150f, 1f, -0.3f)]
    [InlineData(1920, 500f, 0.5f, 0.5f)]     // at 0.5 the time scale counts as it is
    [InlineData(1920, 500f, 0.2f, 0.005f)]   // below 0.5 also × factor / 2 (0.05 / 2)
    [InlineData(1920, 500f, 0f, 0f)]         // paused
    public void DeltaPositionOfOneFramesDrag(int screenHeight, float dx, float timeScale, float expected)
    {
        // The width follows from 9:16, so 1920 gives 1080 and 960 gives 540. On the smaller screen
        // 250 pixels count as 500 reference pixels, and 500 make one unit. At time scale 0.2 the
        // same drag gives 1 × 0.2 × 0.05 / 2 = 0.005.
        using var host = new HeadlessHost(screenWidth: screenHeight * 9 / 16, screenHeight: screenHeight);
        var input = Running(host);
        Time.timeScale = timeScale;
        PressAndMove(host, dx);
        Assert.Equal(expected, input.DeltaPosition, 5);
    }

    /// <summary>
    /// Replaces the factor with 0.2, the same as the time scale, which gives 0.02; a factor of 0.05
    /// would give 0.005 instead.
    /// </summary>
    [Fact]
    public void UnderSlowMotionTheSteeringShrinksByHalfTheFactor()
    {
        using var host = new HeadlessHost();
        TestConfiguration.Use("""{ "SlowMotionFactor": 0.2 }""");
        var input = Running(host);
        Time.timeScale = 0.2f;
        PressAndMove(host, 500);
        // 500/500 × 0.2 × (0.2 / 2)
        Assert.Equal(0.02f, input.DeltaPosition, 6);
    }

    /// <summary>
    /// The pointer jumps from (0, 0) to (900, 1500) in the very frame it goes down. Counted as a
    /// drag, that would throw the player sideways, so the press only begins dragging and the delta
    /// stays zero.
    /// </summary>
    [Fact]
    public void ThePressFrameNeverSteersEvenWhenThePointerJumps()
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        host.PointerMove(0, 0);
        host.Step();
        host.PointerDown(900, 1500);
        host.Step();
        Assert.True(input.IsDragging);
        Assert.Equal(0f, input.DeltaPosition);
    }

    /// <summary>
    /// The second drag starts at 600, away from where the first ended, and moves by -50, so the
    /// result is -50 / 500 = -0.1. Any memory of the earlier position would change that number.
    /// </summary>
    [Fact]
    public void ReleaseEndsTheDragAndANewPressStartsAnother()
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        PressAndMove(host, 100);
        Assert.True(input.DeltaPosition > 0);

        host.PointerUp(450, 1200);
        host.Step();
        Assert.False(input.IsDragging);
        Assert.Equal(0f, input.DeltaPosition);
        host.PointerMove(600, 1200);   // a hovering mouse does not steer
        host.Step();
        Assert.Equal(0f, input.DeltaPosition);

        PressAndMove(host, -50, 600);
        Assert.True(input.IsDragging);
        Assert.Equal(-0.1f, input.DeltaPosition, 5);
    }

    /// <summary>
    /// The press frame is the one in which a tap would be reported in the other mode; here the same
    /// press counts as the start of a drag.
    /// </summary>
    [Fact]
    public void ATapWhileRunningNeverShoots()
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        host.PointerDown(500, 900);
        host.Step();
        Assert.False(input.IsTouch);
        Assert.True(input.IsDragging);
    }

    /// <summary>
    /// The tap is reported in the press frame only, though the pointer stays down. Neither the
    /// 400-pixel move nor the steering key produces a delta in this mode.
    /// </summary>
    [Fact]
    public void InInteractionModeATapShootsForOneFrameAndADragNeverSteers()
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        input.Mode = InputManager.InputMode.Interaction;
        host.Step();

        host.PointerDown(500, 900);
        host.Step();
        Assert.True(input.IsTouch);
        Assert.False(input.IsDragging);

        host.PointerMove(900, 900);
        host.Step();
        Assert.False(input.IsTouch);
        Assert.Equal(0f, input.DeltaPosition);

        host.KeyDown(KeyCode.D);
        host.Step();
        Assert.Equal(0f, input.DeltaPosition);
    }

    /// <summary>
    /// The move and the mode switch reach the manager in the same frame, so that frame's movement
    /// must already be dropped.
    /// </summary>
    [Fact]
    public void ADragInProgressStopsWhenTheModeSwitchesToInteraction()
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        PressAndMove(host, 100);
        input.Mode = InputManager.InputMode.Interaction;
        host.PointerMove(600, 1200);
        host.Step();
        Assert.False(input.IsDragging);
        Assert.Equal(0f, input.DeltaPosition);
        Assert.False(input.IsTouch);   // the pointer was already down: no new tap
    }

    /// <summary>
    /// Covers pointer and keyboard in both modes, since each mode reports a press through a
    /// different property.
    /// </summary>
    [Theory]
    [InlineData(InputManager.InputMode.Running)]
    [InlineData(InputManager.InputMode.Interaction)]
    public void WhileDisabledNothingIsReported(InputManager.InputMode mode)
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        input.Mode = mode;
        input.Enabled = false;
        PressAndMove(host, 300);
        Assert.False(input.IsTouch);
        Assert.False(input.IsDragging);
        Assert.Equal(0f, input.DeltaPosition);
        host.KeyDown(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(0f, input.DeltaPosition);

        // Enabling again does not revive the press that happened while disabled.
        input.Enabled = true;
        host.PointerMove(700, 1200);
        host.Step();
        Assert.False(input.IsTouch);
        Assert.False(input.IsDragging);
    }

    /// <summary>
    /// The reader counts the touch in the same frame as the press, even when its Update runs ahead
    /// of the manager's. Three more frames with the pointer held leave the count at 1, so a tap is
    /// neither missed nor seen twice.
    /// </summary>
    [Fact]
    public void ReadersSeeThisFramesTapWhateverTheirUpdateOrder()
    {
        using var host = new HeadlessHost();
        // Created before the input manager, so it updates first.
        var reader = new GameObject("reader").AddComponent<TouchReader>();
        var input = Running(host);
        input.Mode = InputManager.InputMode.Interaction;
        host.Step();
        host.PointerDown(10, 10);
        host.Step();
        Assert.Equal(1, reader.Touches);
        host.StepFrames(3);
        Assert.Equal(1, reader.Touches);
    }

    /// <summary>
    /// Counts the frames in which its own Update sees a touch, which catches both a tap that
    /// arrives late and one that lingers.
    /// </summary>
    private sealed class TouchReader : MonoBehaviour
    {
        public int Touches;

        protected override void Update()
        {
            if (InputManager.Instance!.IsTouch) Touches++;
        }
    }

    /// <summary>
    /// Holds a key for five frames, then repeats the movement with the pointer and compares the two
    /// series. Each frame should give sign × KeyboardDragSpeed × FixedDt / PixelsPerUnit, and the
    /// release must bring the delta back to zero at the next step.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.LeftArrow, -1)]
    public void AHeldSteeringKeyIsASteadyDrag(KeyCode key, int sign)
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        host.KeyDown(key);
        var keyed = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            keyed.Add(input.DeltaPosition);
        }
        host.KeyUp(key);
        host.Step();
        Assert.Equal(0f, input.DeltaPosition);

        // The same frames of a drag at the keyboard's speed.
        float perFrame = InputManager.KeyboardDragSpeed * host.FixedDt;
        var p = new Vector2(540, 1200);
        // The press frame is stepped but not recorded, because it never steers; both lists
        // therefore hold five moving frames.
        host.PointerDown(p.X, p.Y);
        host.Step();
        var dragged = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            p.X += sign * perFrame;
            host.PointerMove(p.X, p.Y);
            host.Step();
            dragged.Add(input.DeltaPosition);
        }
        Assert.All(keyed, k => Assert.Equal(sign * perFrame / InputManager.PixelsPerUnit, k, 5));
        // The pointer positions are sums of floats and pick up rounding, so the series are
        // compared with a tolerance and not for exact equality.
        Assert.Equal(dragged, keyed, new FloatTolerance(1e-4f));
    }

    /// <summary>
    /// Uses one letter key and one arrow key, so the cancelling must hold across the two sets of
    /// keys and not just within one.
    /// </summary>
    [Fact]
    public void OpposingKeysCancel()
    {
        using var host = new HeadlessHost();
        var input = Running(host);
        host.KeyDown(KeyCode.A);
        host.KeyDown(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(0f, input.DeltaPosition);
    }

    /// <summary>
    /// Compares element by element: 0.10005 and 0.1 count as equal at a tolerance of 0.0001. The
    /// hash is the same for every value, since two floats that count as equal must not differ in
    /// hash.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}

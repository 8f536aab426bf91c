/*
 * Feeds pointer and key events to the host and checks that Input shows them only as per-frame
 * state after a step, and separately checks the bounded history kept by Debug. Down and up flags
 * last for one step, while held state lasts until the release is taken in.
 */
using System.Numerics;
using Fletchline.Engine.Tests.Support;
using Orvo.Engine;

namespace Fletchline.Engine.Tests;

public class InputAndConsoleTests : HostFixture
{
    [Fact]
    public void The_pointer_snapshot_changes_once_per_frame()
    {
        Host.PointerDown(100, 200);
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector2(100, 200), Input.mousePosition);
        Assert.Equal(Vector2.Zero, Input.mouseDelta);   // first sight of the pointer is no movement
        Assert.Equal(1, Input.touchCount);

        // Both moves land in one frame, so the delta spans from the last snapshot to the final
        // position: (130, 180) minus (100, 200) is (30, -20).
        Host.PointerMove(110, 190);
        Host.PointerMove(130, 180);
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(30, -20), Input.mouseDelta);

        Host.PointerUp(130, 180);
        Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        // A step without events must clear the release flag.
        Host.Step();
        Assert.False(Input.GetMouseButtonUp(0));
        Assert.Equal(Vector2.Zero, Input.mouseDelta);
    }

    [Fact]
    public void Keys_go_down_stay_held_and_come_up()
    {
        Host.KeyDown(KeyCode.A);
        Host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.A) && Input.anyKeyDown);
        // No new key event is sent: the key stays held, but the down flag must expire.
        Host.Step();
        Assert.True(Input.GetKey(KeyCode.A));
        Assert.False(Input.GetKeyDown(KeyCode.A));
        Host.KeyUp(KeyCode.A);
        Host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.A));
        Assert.False(Input.GetKey(KeyCode.A));
    }

    [Fact]
    public void The_console_keeps_the_latest_lines_oldest_first()
    {
        // The sink is static and outlives this test, so it is put back in the finally block even
        // when an assertion fails.
        var sink = Debug.Sink;
        Debug.Sink = null;
        try
        {
            for (int i = 0; i < 205; i++) Debug.Log($"line {i}");
            Debug.LogWarning("careful");
            Debug.LogError("broken");
            var history = Debug.History;
            Assert.Equal(200, history.Count);
            Assert.Equal("line 7", history[0].Text);
            Assert.Equal(new LogLine(LogLevel.Warning, "careful", 0), history[^2]);
            Assert.Equal(LogLevel.Error, history[^1].Level);
            Debug.ClearHistory();
            Assert.Empty(Debug.History);
        }
        finally
        {
            Debug.Sink = sink;
        }
    }
}

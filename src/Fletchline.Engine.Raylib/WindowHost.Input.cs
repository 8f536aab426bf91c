using System.Numerics;

namespace Orvo.Engine.Raylib;

public sealed partial class WindowHost
{
    private Vector2 _lastMouse = new(float.NaN);
    private bool _focused = true;
    private bool? _pendingFullScreen;
    private bool _isFullScreen;
    private int _appliedFrameRate = int.MinValue;

    /// <summary>Turns this frame's Raylib input into engine input events (taken in at the next step).</summary>
    private void FeedInput()
    {
        var p = GetMousePosition();
        if (_pressesHooked) FeedPresses(p);
        else FeedFrameState(p);
        _lastMouse = p;
        float wheel = GetMouseWheelMove();
        if (wheel != 0) Input.Enqueue(InputEvent.Scroll(wheel));

        for (int cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
        {
            if (cp < 0x10000)
            {
                if (cp is < 0xD800 or > 0xDFFF) Input.Enqueue(InputEvent.Text((char)cp));
                continue;
            }
            if (cp > 0x10FFFF) continue;
            int v = cp - 0x10000;
            Input.Enqueue(InputEvent.Text((char)(0xD800 + (v >> 10))));
            Input.Enqueue(InputEvent.Text((char)(0xDC00 + (v & 0x3FF))));
        }
    }

    /// <summary>Every press and release as the callbacks noted them, in order, each where it happened; then where the pointer went.</summary>
    private void FeedPresses(Vector2 p)
    {
        var last = _lastMouse;
        for (int i = 0; i < _presses.Count; i++)
        {
            var e = _presses[i];
            Input.Enqueue(e);
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp) last = e.Position;
        }
        _presses.Clear();
        if (p != last) Input.Enqueue(InputEvent.PointerMove(p));
    }

    /// <summary>Raylib's state at the end of the last poll: a press released within the same poll is lost.</summary>
    private void FeedFrameState(Vector2 p)
    {
        if (IsMouseButtonPressed(MouseButton.Left)) Input.Enqueue(InputEvent.PointerDown(p));
        else if (p != _lastMouse) Input.Enqueue(InputEvent.PointerMove(p));
        if (IsMouseButtonReleased(MouseButton.Left)) Input.Enqueue(InputEvent.PointerUp(p));
        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i].Raylib;
            if (IsKeyPressed(k)) Input.Enqueue(InputEvent.KeyDown(keys[i].Key));
            if (IsKeyReleased(k)) Input.Enqueue(InputEvent.KeyUp(keys[i].Key));
        }
    }

    /// <summary>Focus, size, full screen and frame cap: what the window did and what the game asked for.</summary>
    private void ApplyWindowRequests()
    {
        bool focused = IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            // Keys released while another window had focus never reach us.
            if (!focused) Input.ReleaseAll();
            Application.SetFocus(focused);
        }

        if (_pendingFullScreen is { } wanted)
        {
            _pendingFullScreen = null;
            if (wanted != _isFullScreen)
            {
                // The windowed place is what a next start reopens, so it is taken before the window fills the screen.
                if (wanted) UsesConfigFoldered();
                // Borderless full screen keeps the desktop's video mode: quick to toggle, no monitor flicker.
                ToggleBorderlessWindowed();
                _isFullScreen = wanted;
            }
            Screen.SetFullScreenFlag(_isFullScreen);
            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
        }

        if (IsWindowResized()) Screen.SetSize(GetScreenWidth(), GetScreenHeight());

        int rate = _options.TargetFrameRate ?? Time.targetFrameRate;
        if (rate < 0) rate = 0;
        if (rate != _appliedFrameRate)
        {
            _appliedFrameRate = rate;
            SetTargetFPS(rate);
        }
    }

    private void OnFullScreenRequested(bool value) => _pendingFullScreen = value;
}

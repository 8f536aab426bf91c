using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// The pointer and keyboard as the game sees them in this frame. Positions are screen pixels with the
/// origin at the top-left corner, y growing downward. Hosts queue raw events; frame step 1 turns them
/// into this snapshot.
/// </summary>
public static class Input
{
    private static readonly bool[] _held = new bool[128];
    private static readonly bool[] _down = new bool[128];
    private static readonly bool[] _up = new bool[128];
    private static readonly List<InputEvent> _queue = new(32);
    private static readonly List<InputEvent> _applying = new(32);
    private static readonly object _lock = new();
    private static bool _hasPosition;
    private static Vector2 _frameStart;
    private static string _text = string.Empty;
    private static readonly System.Text.StringBuilder _textBuilder = new();

    public static Vector2 mousePosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public static Vector2 mouseDelta { get; private set; }

    public static float mouseScrollDelta { get; private set; }

    /// <summary>Number of pointers touching (0 or 1 for a mouse).</summary>
    public static int touchCount => _held[MouseSlot] ? 1 : 0;

    /// <summary>When false, only the first pointer counts (the mouse has only one anyway).</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => _text;

    public static bool anyKeyDown { get; private set; }

    private const int MouseSlot = 0;

    public static bool GetMouseButtonDown(int button) => button == 0 && _down[MouseSlot];
    public static bool GetMouseButton(int button) => button == 0 && _held[MouseSlot];
    public static bool GetMouseButtonUp(int button) => button == 0 && _up[MouseSlot];

    public static bool GetKeyDown(KeyCode key) => _down[Slot(key)];
    public static bool GetKey(KeyCode key) => _held[Slot(key)];
    public static bool GetKeyUp(KeyCode key) => _up[Slot(key)];

    private static int Slot(KeyCode key) => 1 + (int)key;

    /// <summary>Queues a raw event; it takes effect at the start of the next frame. Safe from any thread.</summary>
    public static void Enqueue(InputEvent e)
    {
        lock (_lock) _queue.Add(e);
    }

    internal static void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        anyKeyDown = false;
        mouseScrollDelta = 0;
        _textBuilder.Clear();
        lock (_lock)
        {
            _applying.AddRange(_queue);
            _queue.Clear();
        }
        _frameStart = mousePosition;
        foreach (var e in _applying)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    MoveTo(e.Position);
                    if (!_held[MouseSlot]) { _held[MouseSlot] = true; _down[MouseSlot] = true; }
                    break;
                case InputEventKind.PointerMove:
                    MoveTo(e.Position);
                    break;
                case InputEventKind.PointerUp:
                    MoveTo(e.Position);
                    if (_held[MouseSlot]) { _held[MouseSlot] = false; _up[MouseSlot] = true; }
                    break;
                case InputEventKind.Scroll:
                    mouseScrollDelta += e.Position.Y;
                    break;
                case InputEventKind.KeyDown:
                    if (!_held[Slot(e.Key)]) { _held[Slot(e.Key)] = true; _down[Slot(e.Key)] = true; anyKeyDown = true; }
                    break;
                case InputEventKind.KeyUp:
                    if (_held[Slot(e.Key)]) { _held[Slot(e.Key)] = false; _up[Slot(e.Key)] = true; }
                    break;
                case InputEventKind.Text:
                    _textBuilder.Append(e.Character);
                    break;
            }
        }
        _applying.Clear();
        mouseDelta = mousePosition - _frameStart;
        _text = _textBuilder.Length == 0 ? string.Empty : _textBuilder.ToString();
    }

    private static void MoveTo(Vector2 p)
    {
        // Until the pointer has been seen somewhere, its first position is where it starts: no jump from (0, 0).
        if (!_hasPosition) { _hasPosition = true; _frameStart = p; }
        mousePosition = p;
    }

    internal static void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
        lock (_lock) _queue.Clear();
        _applying.Clear();
        mousePosition = mouseDelta = _frameStart = Vector2.Zero;
        mouseScrollDelta = 0;
        anyKeyDown = false;
        _hasPosition = false;
        _text = string.Empty;
        multiTouchEnabled = true;
    }

    /// <summary>Releases everything held (the window lost focus: keys released elsewhere never reach us).</summary>
    public static void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++)
            if (_held[i]) Enqueue(i == MouseSlot ? InputEvent.PointerUp(mousePosition) : InputEvent.KeyUp((KeyCode)(i - 1)));
    }
}

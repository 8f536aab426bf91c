using System.Numerics;

namespace Orvo.Engine;

/// <summary>
/// The pointer and keyboard as the game sees them in this frame. Positions are screen pixels with the
/// origin at the top-left corner, y growing downward. Hosts queue raw events; frame step 1 turns them
/// into this snapshot.
/// <para>
/// Every press counts: a press and its release queued for the same frame make a tap, seen as down and up in
/// that frame (and never as held); a press of a button already released in that frame waits for the next one.
/// </para>
/// </summary>
public static class Input
{
    /// <summary>One world's pointer and keys.</summary>
    internal sealed class Snapshot
    {
        public readonly bool[] Held = new bool[128];
        public readonly bool[] Down = new bool[128];
        public readonly bool[] Up = new bool[128];
        public readonly List<InputEvent> Queue = new(32);
        public readonly List<InputEvent> Applying = new(32);
        public readonly System.Text.StringBuilder TextBuilder = new();
        public bool HasPosition;
        public Vector2 FrameStart;
        public string Text = string.Empty;
        public Vector2 MousePosition;
        public Vector2 MouseDelta;
        public float MouseScrollDelta;
        public bool MultiTouchEnabled = true;
        public bool AnyKeyDown;
    }

    private static Snapshot S => Engine.RequireWorld().Input;

    public static Vector2 mousePosition => S.MousePosition;

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public static Vector2 mouseDelta => S.MouseDelta;

    public static float mouseScrollDelta => S.MouseScrollDelta;

    /// <summary>Number of pointers touching (0 or 1 for a mouse).</summary>
    public static int touchCount => S.Held[MouseSlot] ? 1 : 0;

    /// <summary>When false, only the first pointer counts (the mouse has only one anyway).</summary>
    public static bool multiTouchEnabled
    {
        get => S.MultiTouchEnabled;
        set => S.MultiTouchEnabled = value;
    }

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => S.Text;

    public static bool anyKeyDown => S.AnyKeyDown;

    private const int MouseSlot = 0;

    public static bool GetMouseButtonDown(int button) => button == 0 && S.Down[MouseSlot];
    public static bool GetMouseButton(int button) => button == 0 && S.Held[MouseSlot];
    public static bool GetMouseButtonUp(int button) => button == 0 && S.Up[MouseSlot];

    public static bool GetKeyDown(KeyCode key) => S.Down[Slot(key)];
    public static bool GetKey(KeyCode key) => S.Held[Slot(key)];
    public static bool GetKeyUp(KeyCode key) => S.Up[Slot(key)];

    private static int Slot(KeyCode key) => 1 + (int)key;

    /// <summary>Queues a raw event; it takes effect at the start of the next frame. Safe from any thread that holds the world.</summary>
    public static void Enqueue(InputEvent e) => Enqueue(Engine.RequireWorld(), e);

    internal static void Enqueue(World world, InputEvent e)
    {
        var q = world.Input.Queue;
        lock (q) q.Add(e);
    }

    internal static void BeginFrame()
    {
        var s = S;
        Array.Clear(s.Down);
        Array.Clear(s.Up);
        s.AnyKeyDown = false;
        s.MouseScrollDelta = 0;
        s.TextBuilder.Clear();
        lock (s.Queue)
        {
            s.Applying.AddRange(s.Queue);
            s.Queue.Clear();
        }
        s.FrameStart = s.MousePosition;
        int applied = 0;
        for (; applied < s.Applying.Count; applied++)
        {
            var e = s.Applying[applied];
            if (PressedAgain(s, e)) break;
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    MoveTo(s, e.Position);
                    if (!s.Held[MouseSlot]) { s.Held[MouseSlot] = true; s.Down[MouseSlot] = true; }
                    break;
                case InputEventKind.PointerMove:
                    MoveTo(s, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    MoveTo(s, e.Position);
                    if (s.Held[MouseSlot]) { s.Held[MouseSlot] = false; s.Up[MouseSlot] = true; }
                    break;
                case InputEventKind.Scroll:
                    s.MouseScrollDelta += e.Position.Y;
                    break;
                case InputEventKind.KeyDown:
                    if (!s.Held[Slot(e.Key)]) { s.Held[Slot(e.Key)] = true; s.Down[Slot(e.Key)] = true; s.AnyKeyDown = true; }
                    break;
                case InputEventKind.KeyUp:
                    if (s.Held[Slot(e.Key)]) { s.Held[Slot(e.Key)] = false; s.Up[Slot(e.Key)] = true; }
                    break;
                case InputEventKind.Text:
                    s.TextBuilder.Append(e.Character);
                    break;
            }
        }
        if (applied < s.Applying.Count)
        {
            // A press of a button released this frame is next frame's: this one shows the earlier press whole.
            lock (s.Queue) s.Queue.InsertRange(0, s.Applying.GetRange(applied, s.Applying.Count - applied));
        }
        s.Applying.Clear();
        s.MouseDelta = s.MousePosition - s.FrameStart;
        s.Text = s.TextBuilder.Length == 0 ? string.Empty : s.TextBuilder.ToString();
    }

    /// <summary>
    /// Whether <paramref name="e"/> presses a button or key that was released already this frame: a frame shows a
    /// press before its release, never a release and then a new press.
    /// </summary>
    private static bool PressedAgain(Snapshot s, InputEvent e) => e.Kind switch
    {
        InputEventKind.PointerDown => s.Up[MouseSlot],
        InputEventKind.KeyDown => s.Up[Slot(e.Key)],
        _ => false,
    };

    private static void MoveTo(Snapshot s, Vector2 p)
    {
        // Until the pointer has been seen somewhere, its first position is where it starts: no jump from (0, 0).
        if (!s.HasPosition) { s.HasPosition = true; s.FrameStart = p; }
        s.MousePosition = p;
    }

    /// <summary>Releases everything held (the window lost focus: keys released elsewhere never reach us).</summary>
    public static void ReleaseAll()
    {
        var s = S;
        for (int i = 0; i < s.Held.Length; i++)
            if (s.Held[i]) Enqueue(i == MouseSlot ? InputEvent.PointerUp(s.MousePosition) : InputEvent.KeyUp((KeyCode)(i - 1)));
    }
}

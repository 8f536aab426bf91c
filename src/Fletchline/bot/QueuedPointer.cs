using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// The pointer of a host that runs its own frames (the window): events go to the current world's input queue
/// and a tap's release waits for the bot's next step, as a finger lifts a frame after it pressed.
/// </summary>
public sealed class QueuedPointer : IBotPointer
{
    private Vector2? _release;

    public void Down(float x, float y) => Input.Enqueue(InputEvent.PointerDown(new Vector2(x, y)));

    public void Move(float x, float y) => Input.Enqueue(InputEvent.PointerMove(new Vector2(x, y)));

    public void Up(float x, float y) => Input.Enqueue(InputEvent.PointerUp(new Vector2(x, y)));

    public void Tap(float x, float y)
    {
        Down(x, y);
        _release = new Vector2(x, y);
    }

    public void NextFrame()
    {
        if (_release is not { } p) return;
        _release = null;
        Up(p.X, p.Y);
    }
}

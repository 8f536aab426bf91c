using Orvo.Engine;

namespace Orvo.Fletchline.Bot;

/// <summary>The pointer of a headless host: a tap steps the two frames of its press and release at once.</summary>
public sealed class HeadlessPointer : IBotPointer
{
    private readonly HeadlessHost _host;

    public HeadlessPointer(HeadlessHost host) => _host = host;

    public void Down(float x, float y) => _host.PointerDown(x, y);

    public void Move(float x, float y) => _host.PointerMove(x, y);

    public void Up(float x, float y) => _host.PointerUp(x, y);

    public void Tap(float x, float y) => _host.Tap(x, y);

    public void NextFrame()
    {
    }
}

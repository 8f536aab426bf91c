using Orvo.Engine;

namespace Fletchline.Engine.Tests.Support;

/// <summary>A frame system that writes its name to the journal each time it is ticked.</summary>
public sealed class RecordingSystem(string name) : IFrameSystem
{
    public void Tick() => Journal.Add(name);
}

namespace Orvo.Engine;

/// <summary>While alive, a host's world is current on this thread; see <see cref="EngineHost.Enter"/>.</summary>
public readonly ref struct WorldScope
{
    private readonly World? _outer;

    internal WorldScope(World? outer) => _outer = outer;

    public void Dispose() => Engine.LeaveStep(_outer);
}

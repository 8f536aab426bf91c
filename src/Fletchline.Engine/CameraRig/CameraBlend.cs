namespace Orvo.Engine;

/// <summary>
/// A blend in progress from one source to a virtual camera. Both ends keep moving while it runs; a blend
/// interrupted by another becomes the source of the new one, so a change of mind never jumps.
/// </summary>
internal sealed class CameraBlend : ICameraStateSource
{
    // Interrupting blends over and over nests them; past this depth the oldest end is frozen where it is.
    private const int MaxDepth = 4;

    private ICameraStateSource _from;

    public CameraBlend(ICameraStateSource from, VirtualCamera to, CameraBlendDefinition definition)
    {
        _from = from is CameraBlend b && b.Depth >= MaxDepth ? new FixedSource(from.State) : from;
        To = to;
        Definition = definition;
    }

    public VirtualCamera To { get; }

    public CameraBlendDefinition Definition { get; }

    public float Elapsed { get; private set; }

    public bool IsComplete => Definition.IsCut || Elapsed >= Definition.Time;

    /// <summary>Weight of <see cref="To"/>, eased, 0..1.</summary>
    public float Weight => Definition.Weight(Elapsed);

    private int Depth => _from is CameraBlend b ? b.Depth + 1 : 1;

    public CameraState State => CameraState.Lerp(_from.State, To.State, Weight);

    public void Advance(float dt)
    {
        if (_from is CameraBlend inner)
        {
            inner.Advance(dt);
            if (inner.IsComplete) _from = inner.To;
        }
        if (dt > 0f) Elapsed += dt;
    }

    private sealed class FixedSource(CameraState state) : ICameraStateSource
    {
        public CameraState State { get; } = state;
    }
}

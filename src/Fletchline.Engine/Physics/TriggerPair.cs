namespace Orvo.Engine;

/// <summary>Two colliders, at least one a trigger, that overlapped at the last trigger pass.</summary>
internal sealed class TriggerPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;

    /// <summary>The pass that last saw the pair overlap.</summary>
    public int Pass;
}

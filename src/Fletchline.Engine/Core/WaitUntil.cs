namespace Orvo.Engine;

/// <summary>Resumes the routine in the first frame in which the predicate holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}

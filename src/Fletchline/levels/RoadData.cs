namespace Orvo.Fletchline;

/// <summary>
/// One road section as the track builder sees it: which road piece builds it and how many section units
/// (control points) it spans. Made from a level's road list, never stored.
/// </summary>
public sealed class RoadData
{
    public RoadData(int count, RoadType generatorType)
    {
        this.count = count;
        this.generatorType = generatorType;
    }

    /// <summary>Number of section units; each adds one control point to the track.</summary>
    public int count;

    /// <summary>The road kind; its name is also the pool id of the road piece.</summary>
    public RoadType generatorType;

    public override string ToString() => $"{generatorType}×{count}";
}

namespace Orvo.Fletchline;

/// <summary>What analytics last reported for one level.</summary>
public sealed class GALevelData
{
    /// <summary>The last progression status sent (2 = completed); 0 for a new entry.</summary>
    public int Status { get; set; }

    public bool IsFirstGameOver { get; set; } = true;
}

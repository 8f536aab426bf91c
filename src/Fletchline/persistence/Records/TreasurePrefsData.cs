namespace Orvo.Fletchline;

/// <summary>Progress toward the current treasure item; saved by the treasure manager.</summary>
public sealed class TreasurePrefsData : PrefsData
{
    /// <summary>The treasure item's id; empty when none is chosen.</summary>
    public string ID { get; set; } = string.Empty;

    /// <summary>The index of the treasure set; −1 when none.</summary>
    public int Index { get; set; } = -1;

    /// <summary>Progress points collected.</summary>
    public int Count { get; set; }

    protected override void OnReset()
    {
        ID = string.Empty;
        Index = -1;
        Count = 0;
    }
}

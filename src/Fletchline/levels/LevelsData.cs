namespace Orvo.Fletchline;

/// <summary>The content of one level file: levels in file order.</summary>
public sealed class LevelsData
{
    public List<LevelData> Levels { get; set; } = new();

    /// <summary>Appends the level unless one with the same ID is already listed.</summary>
    public void Add(LevelData data)
    {
        foreach (var l in Levels)
            if (l.ID == data.ID) return;
        Levels.Add(data);
    }
}

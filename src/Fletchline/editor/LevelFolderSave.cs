namespace Orvo.Fletchline.Editor;

/// <summary>What a save of a level folder wrote, and what it refused to write and why.</summary>
public sealed class LevelFolderSave
{
    public List<string> Written { get; } = new();

    public List<string> Refused { get; } = new();
}

using Orvo.Engine;

namespace Orvo.Fletchline.Services;

/// <summary>One sound of the table: which effect source plays it and its clips (the first is played).</summary>
public struct AudioData
{
    public int index;
    public List<AudioClip>? clips;
}

namespace Orvo.Engine;

/// <summary>Writes the store's pending values at the end of each frame (after failures, at the store's pace).</summary>
internal sealed class PrefsFlushSystem : IFrameSystem
{
    public void Tick() => PlayerPrefs.SaveDue();
}

using System.Collections;

namespace Orvo.Fletchline.Gameplay;

/// <summary>The mode of every ordinary level: the run as the base plays it, with no extra steps at the end.</summary>
public sealed class DefaultGameMode : GameMode
{
    protected override IEnumerator OnGameCompleting(bool succeed)
    {
        yield return null;
    }

    protected override IEnumerator OnGameCompleted(bool succeed)
    {
        yield return null;
    }
}

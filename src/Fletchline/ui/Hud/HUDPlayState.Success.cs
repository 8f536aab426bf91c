using Orvo.Engine.Tweens;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

public partial class HUDPlayState
{
    /// <summary>Real seconds a won level stays on screen before the next one, while it has no end popup.</summary>
    public const float NextLevelDelay = 2f;

    private Tween? _next;

    /// <summary>A won level: until its end popups come, the finish stays on screen a moment and the next level follows.</summary>
    protected virtual void OnLevelSucceeded(LevelCompletedEventArgs args)
    {
        _next?.Kill();
        _next = Tween.DelayedCall(NextLevelDelay, NextLevel, unscaled: true);
    }

    private void NextLevel()
    {
        _next = null;
        if (ReferenceEquals(Manager.HUD.State, this)) OnNextButtonClick();
    }

    private void RemoveEndPopups()
    {
        _next?.Kill();
        _next = null;
    }
}

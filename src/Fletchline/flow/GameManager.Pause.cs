using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Flow;

public sealed partial class GameManager
{
    protected override void OnPaused(bool value)
    {
        InteractionPause(value);
        base.OnPaused(value);
    }

    /// <summary>
    /// Freezes (true) or unfreezes the running game: the timers, the clock (back to the slow-motion scale,
    /// not to 1, when the pause came during slow motion) and the mode's encounter.
    /// </summary>
    public void InteractionPause(bool enable)
    {
        TimerManager.Hold(this, enable);
        SlowMotionManager?.Hold(enable);
        // The freeze is this manager's own request: lifting it gives the clock back to the slow motion's scale.
        TimeRequests.Freeze(this, enable);
        Mode?.InteractionPause(enable);
    }

    // The frozen clock goes with the pause it belonged to.
    protected override void OnPauseDropped()
    {
        InteractionPause(false);
        base.OnPauseDropped();
    }

    // A restart comes from a frozen pause or game-over screen: the clock runs again before the level is rebuilt.
    protected override void OnRestarting()
    {
        InteractionPause(false);
        base.OnRestarting();
    }
}

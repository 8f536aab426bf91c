using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// What a frame of the window benchmark showed the player. Frames of the loading view and of the start
/// countdown are none of them and are not reported.
/// </summary>
public enum FramePhase
{
    None = 0,

    /// <summary>The runner on the road between groups.</summary>
    Running,

    /// <summary>The slowed aiming view at an enemy group.</summary>
    Aiming,

    /// <summary>From the level's end to the next level's loading view: what the level-end popups show over.</summary>
    LevelEnd,
}

/// <summary>Tells a frame's <see cref="FramePhase"/> from the game's state at the end of its step.</summary>
public sealed class FramePhaseWatch
{
    private readonly GameManager _manager;
    private bool _ended;

    public FramePhaseWatch(GameManager manager)
    {
        _manager = manager;
        manager.LevelCompleted += Manager_LevelCompleted;
        manager.LevelInitializing += Manager_LevelInitializing;
    }

    /// <summary>The phases reported, in the order of the report.</summary>
    public static ReadOnlySpan<FramePhase> Reported => [FramePhase.Running, FramePhase.Aiming, FramePhase.LevelEnd];

    public static string Name(FramePhase phase) => phase switch
    {
        FramePhase.Running => "running",
        FramePhase.Aiming => "aiming",
        FramePhase.LevelEnd => "level end",
        _ => "other",
    };

    public FramePhase Current()
    {
        if (_ended) return FramePhase.LevelEnd;
        if (_manager.Mode is not { } mode || mode.Player is not { IsDead: false } player) return FramePhase.None;
        if (mode.CurrentInteraction.interactions is not null) return FramePhase.Aiming;
        return player.Locomotion.State == PlayerLocomotion.MovementState.Running ? FramePhase.Running : FramePhase.None;
    }

    public void Detach()
    {
        _manager.LevelCompleted -= Manager_LevelCompleted;
        _manager.LevelInitializing -= Manager_LevelInitializing;
    }

    private void Manager_LevelCompleted(LevelCompletedEventArgs args) => _ended = true;

    private void Manager_LevelInitializing() => _ended = false;
}

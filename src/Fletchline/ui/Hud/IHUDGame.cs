using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The level manager as the HUD states see it. The manager lives in the game flow above the HUD and implements
/// this; the later states add what they ask of it.
/// </summary>
public interface IHUDGame : IProgressionGame
{
    /// <summary>A level's preparation has begun (a first level, the next one, or a restart).</summary>
    event Action? LevelInitializing;

    /// <summary>The prepared level is in place and the camera on the road.</summary>
    event Action? LevelInitialized;
}

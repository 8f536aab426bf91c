using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The running game as every HUD state gets it: the state machine itself, the level manager and the player
/// records through their narrow views. The game flow's wrapper implements it and hands itself to each state.
/// </summary>
public interface IHUDWrapper : IProgressionWrapper
{
    IHUDManager HUD { get; }

    new IHUDGame Game { get; }

    ILevel Level { get; }

    ICustomization Customization { get; }

    ISettings Settings { get; }
}

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The running game as the HUD states, popup controllers and rules see it: the level manager and the player
/// records through their narrow views. The record views are read on every call, so a caller always gets the
/// current record object.
/// </summary>
public interface IWrapper
{
    GameManager Game { get; }

    ILevel Level { get; }

    ICustomization Customization { get; }

    ICollected Collected { get; }

    ISettings Settings { get; }
}

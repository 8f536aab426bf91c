using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Flow;

/// <summary>
/// The running game as the HUD states, popup controllers and rules see it: the HUD's state machine, the level
/// manager and the player records through their narrow views. The record views are read on every call, so a
/// caller always gets the current record object.
/// </summary>
public interface IWrapper : IHUDWrapper
{
    new GameManager Game { get; }
}

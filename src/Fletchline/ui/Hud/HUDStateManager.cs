namespace Orvo.Fletchline.UI;

/// <summary>The HUD's state machine; a plain object kept by the wrapper for the scene's lifetime.</summary>
public sealed class HUDStateManager : StateManager, IHUDManager
{
}

namespace Orvo.Fletchline.UI;

/// <summary>The HUD's state machine: which full-screen view is up.</summary>
public interface IHUDManager : IStateManager
{
}

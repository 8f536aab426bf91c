namespace Orvo.Fletchline.UI;

/// <summary>A panel of menu buttons shown or hidden as a whole (the upgrades, the store).</summary>
public sealed class MenuPanelButtons : UIBaseBehaviour
{
}

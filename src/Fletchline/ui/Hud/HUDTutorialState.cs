namespace Orvo.Fletchline.UI;

/// <summary>The play HUD of the tutorial level: no pause button, and the coin counter offers nothing.</summary>
public class HUDTutorialState : HUDPlayState
{
    public HUDTutorialState(IHUDWrapper manager) : base(manager)
    {
    }

    protected override void OnActivated(bool activated)
    {
        base.OnActivated(activated);
        if (View.PauseButton is { } pause) pause.gameObject.SetActive(!activated);
    }

    protected override void OnCoinCollectorClick()
    {
    }
}

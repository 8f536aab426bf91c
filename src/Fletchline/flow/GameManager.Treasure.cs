using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Progression;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Flow;

public sealed partial class GameManager
{
    /// <summary>The tag of the camera whose view the treasure's celebration plays in front of.</summary>
    public const string UICameraTag = "UICamera";

    /// <summary>Parent of the treasure model shown on the reward screens; set by the scene set-up.</summary>
    public Transform? DeserveContainer { get; set; }

    /// <summary>The camera that draws the treasure and customization models into their picture; switched on while one is shown.</summary>
    public Camera? ModelViewerCamera { get; set; }

    protected override void OnCustomizationActivated(bool activate)
    {
        if (ModelViewerCamera is not null) ModelViewerCamera.gameObject.SetActive(activate);
    }

    protected override void OnCustomizationChanged(TreasureCreator creator)
    {
        if (DeserveContainer is not null) creator.CreateObject(DeserveContainer);
    }

    protected override void OnDeserveTreasureActivate(TreasureCreator creator)
    {
        if (ModelViewerCamera is not null) ModelViewerCamera.gameObject.SetActive(true);
        // Without the tagged camera the celebration has nowhere to play; the model still shows.
        if (GameObject.FindWithTag(UICameraTag) is { } uiCamera)
            ConfettiManager.Instance?.Play((int)ConfettiType.StarUI, uiCamera.transform.position + new Vector3(0f, 0f, 1f));
        if (DeserveContainer is not null) creator.CreateObject(DeserveContainer);
    }

    protected override void OnClearDeserveTreasure()
    {
        if (ModelViewerCamera is not null) ModelViewerCamera.gameObject.SetActive(false);
    }
}

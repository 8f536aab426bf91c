using System.Numerics;
using Orvo.Engine.Tweens;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.UI;

/// <summary>
/// The end popups' buttons come and go by their scale: at 0 a button takes no press, and its scale tween pops
/// it in. Hiding stops a pop-in under way, so a hidden button stays hidden.
/// </summary>
public static class PopupButtons
{
    public static void Hide(UIButton? button)
    {
        if (button is null) return;
        Tween.KillTweensOf(button.transform);
        button.transform.localScale = Vector3.Zero;
    }

    public static void PopIn(UIButton? button)
    {
        if (button is null) return;
        if (button.GetComponent<ScaleTweener>() is { } tweener) tweener.Play();
        else button.transform.localScale = Vector3.One;
    }

    /// <summary>Whether a button is on screen at its full size, ready for a press.</summary>
    public static bool IsShown(UIButton? button) =>
        button is not null && button.isActiveAndEnabled && button.transform.localScale.X >= 0.999f && button.Button.IsInteractable();
}

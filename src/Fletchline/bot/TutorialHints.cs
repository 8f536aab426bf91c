using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// The bot's eye on the tutorial: where the screen shows the tapping hand's fingertip, which is where the
/// tutorial asks the player to tap. A person follows the hand before picking targets of their own.
/// </summary>
public static class TutorialHints
{
    /// <summary>
    /// The fingertip of the hand the screen shows now, in screen pixels, and the soldier drawn under it; null when
    /// no hand is up or it is off the screen or under a HUD widget.
    /// </summary>
    public static (Vector2 Point, Enemy? Enemy)? HandPoint(int targetMask)
    {
        if (Orvo.Engine.Object.FindObjectOfType<HandGesture>() is not { Visible: true } hand) return null;
        var camera = Camera.main;
        if (camera is null) return null;
        var p = camera.WorldToScreenPoint((hand.Hand ?? hand.transform).position);
        if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X >= Screen.width || p.Y >= Screen.height) return null;
        var point = new Vector2(p.X, p.Y);
        if (Orvo.Engine.UI.EventSystem.Raycast(point) is not null) return null;
        var under = Physics.Raycast(camera.ScreenPointToRay(point), out var hit, 1000f, targetMask) ? hit.collider?.GetComponentInParent<Enemy>() : null;
        return (point, under);
    }
}

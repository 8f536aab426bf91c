namespace Orvo.Engine.Tweens;

/// <summary>How a tween follows the scene object it is linked to.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed (without completing) when the object is destroyed; runs on while it is inactive.</summary>
    KillOnDestroy,

    /// <summary>Killed when the object is destroyed, and holds still while it is inactive or (for a behaviour) disabled.</summary>
    PauseOnDisable,
}

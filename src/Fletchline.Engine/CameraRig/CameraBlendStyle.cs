namespace Orvo.Engine;

/// <summary>How the rig moves from one live virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump to the new camera at once.</summary>
    Cut = 0,
    /// <summary>Ease in and out (smoothstep) over the blend time.</summary>
    EaseInOut = 1,
    Linear = 2,
}

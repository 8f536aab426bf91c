namespace Orvo.Fletchline.Gameplay;

/// <summary>Something that gets out of the way while the interaction camera's volume overlaps it (fades, hides).</summary>
public interface IInteractionCameraItem
{
    /// <summary>True when the volume starts to overlap the object, false when it stops.</summary>
    void ExecuteCameraInteraction(bool value);
}

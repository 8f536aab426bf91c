using Orvo.Engine;

namespace Orvo.Fletchline.Gameplay;

/// <summary>Something of an enemy group that the tutorial's tapping hand can point at.</summary>
public interface ITutorialItem
{
    /// <summary>The transform the hand points at; null when the item has nothing to point at.</summary>
    Transform? GetTutorialHandleTransform();
}

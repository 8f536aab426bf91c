using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>One part of a collected amount on its way to its counter: it says when it appears and when it arrives.</summary>
public interface ICollectedObject : IDestructible
{
    event Action<ICollectedObject>? Collected;

    event Action<ICollectedObject>? Created;

    int Amount { get; set; }

    void Initialize();
}

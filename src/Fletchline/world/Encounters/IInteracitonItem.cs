using Orvo.Engine;

namespace Orvo.Fletchline.World;

/// <summary>What an enemy group needs of one of its enemies.</summary>
public interface IInteracitonItem
{
    /// <summary>Raised once the item is out of the encounter (dead).</summary>
    event Action<IInteracitonItem>? InteractionEnded;

    Transform transform { get; }

    GameObject gameObject { get; }

    /// <summary>Whether the item takes part (a disabled enemy cannot be hit).</summary>
    bool Enable { get; set; }

    /// <summary>Seconds between the item's shots.</summary>
    float Recoil { get; set; }

    /// <summary>How far the item's shots scatter.</summary>
    float AimFactor { get; set; }

    void BeginInteraction();

    /// <summary>The group's time is up: the item turns on <paramref name="target"/>.</summary>
    void EndInteraction(Transform target);

    void StopInteraction();

    void LookAt(Transform target);

    void Pause(bool paused);

    /// <summary>The group's time is nearly up.</summary>
    void Warning();

    /// <summary>Returns the item to its pool.</summary>
    void Release();
}

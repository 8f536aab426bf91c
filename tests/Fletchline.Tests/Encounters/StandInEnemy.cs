/*
 * Takes an enemy's place where only the group's behaviour matters. Most requests are appended to
 * Calls as short strings in the order they arrive, while LookAt keeps just the latest target and
 * Release goes straight to Destruct. A test raises InteractionEnded through Die, and Manager
 * builds the pool that hands these objects out.
 */
using Orvo.Engine;
using Orvo.Fletchline.Framework;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.Encounters;

/// <summary>A pooled stand-in for an enemy that records what its group asks of it.</summary>
public sealed class StandInEnemy : PooledItem, IInteracitonItem
{
    public event Action<IInteracitonItem>? InteractionEnded;

    public bool Enable { get; set; } = true;
    public float Recoil { get; set; }
    public float AimFactor { get; set; }
    public List<string> Calls { get; } = new();
    public Transform? LookedAt { get; private set; }

    public void BeginInteraction() => Calls.Add("Begin");
    public void EndInteraction(Transform target) => Calls.Add("End");
    public void StopInteraction() => Calls.Add("Stop");
    public void LookAt(Transform target) => LookedAt = target;
    public void Pause(bool paused) => Calls.Add($"Pause({paused})");
    public void Warning() => Calls.Add("Warning");
    public void Release() => Destruct();

    /// <summary>The enemy is down.</summary>
    public void Die() => InteractionEnded?.Invoke(this);

    /// <summary>A manager object whose pool holds stand-ins under every enemy kind's id.</summary>
    public static InteractionManager Manager()
    {
        var go = new GameObject(InteractionManager.ResourceName);
        // Kept inactive until the pool is filled and the manager added, so activation meets a
        // complete object.
        go.SetActive(false);
        var pool = go.AddComponent<PoolManager>();
        // Each pass has its own kind variable, so every prefab's delayed factory names its object
        // correctly.
        foreach (var kind in Enum.GetNames<InteractionItemType>())
            pool.Items.Add(new PooledItemData(kind, 2, new Prefab(kind, () => new GameObject(kind).AddComponent<StandInEnemy>().gameObject), expand: true));
        var manager = go.AddComponent<InteractionManager>();
        go.SetActive(true);
        return manager;
    }
}

using Orvo.Engine;
using Object = Orvo.Engine.Object;

namespace Orvo.Fletchline.World;

/// <summary>
/// One stop of the run: an enemy group, the trigger area before it, where it stands and the aim targets
/// made for it. Two values are the same stop exactly when they hold the same group.
/// </summary>
public readonly struct InteractionData : IEquatable<InteractionData>
{
    public InteractionData(InteractionsType type, Interactions? interactions, InteractionArea? area, float distance, List<GameObject>? targets)
    {
        this.type = type;
        this.interactions = interactions;
        this.area = area;
        this.distance = distance;
        this.targets = targets;
    }

    public readonly InteractionsType type;
    public readonly Interactions? interactions;
    public readonly InteractionArea? area;
    public readonly float distance;
    public readonly List<GameObject>? targets;

    /// <summary>Destroys the aim targets, then the group and the area.</summary>
    public void Destruct()
    {
        if (targets is not null)
        {
            for (int i = 0; i < targets.Count; i++)
                if (Object.Exists(targets[i])) Object.Destroy(targets[i]);
        }
        if (Object.Exists(interactions)) interactions!.Destruct();
        if (Object.Exists(area)) area!.Destruct();
    }

    public bool Equals(InteractionData other) => ReferenceEquals(interactions, other.interactions);

    public override bool Equals(object? obj) => obj is InteractionData other && Equals(other);

    public override int GetHashCode() => interactions is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(interactions);

    public static bool operator ==(InteractionData left, InteractionData right) => left.Equals(right);

    public static bool operator !=(InteractionData left, InteractionData right) => !left.Equals(right);
}

namespace Orvo.Fletchline.World;

/// <summary>What an enemy-group kind is made of: the group class (by name, which is also its template id) and the number of enemies.</summary>
public readonly struct InteractionsTypeData
{
    public InteractionsTypeData(string name, int count)
    {
        this.name = name;
        this.count = count;
    }

    /// <summary>The group class's name: the id of the group template.</summary>
    public readonly string name;

    /// <summary>How many enemies the group holds.</summary>
    public readonly int count;

    /// <summary>The group class, once it is part of the game; null before that or for an empty value.</summary>
    public Type? type => name is null ? null : AttributeCache.ResolveType(name);
}

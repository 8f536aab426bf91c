namespace Orvo.Fletchline;

/// <summary>
/// Names the game mode class of a <see cref="GameModeType"/> member. A mode may be named by its class, or by
/// its simple name when the class is looked up in the game's assembly at run time (a mode added later needs
/// no change here beyond the name).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class GameModeTypeAttribute : Attribute
{
    private readonly Type? _type;

    public GameModeTypeAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        _type = type;
        TypeName = type.Name;
    }

    public GameModeTypeAttribute(string typeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        TypeName = typeName;
    }

    /// <summary>The simple name of the mode class.</summary>
    public string TypeName { get; }

    /// <summary>The mode class; null when the game has no class of that name.</summary>
    public Type? Type => _type ?? AttributeCache.ResolveType(TypeName);
}

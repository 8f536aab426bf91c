namespace Orvo.Fletchline;

/// <summary>
/// Names the game mode class of a <see cref="GameModeType"/> member by its simple name. Level data sits
/// below the modes, so it names them rather than referring to them; gameplay finds the class of that name
/// among its modes (a mode added later needs no change here beyond the name).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class GameModeTypeAttribute : Attribute
{
    public GameModeTypeAttribute(string typeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        TypeName = typeName;
    }

    /// <summary>The simple name of the mode class.</summary>
    public string TypeName { get; }
}

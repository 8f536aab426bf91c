namespace Orvo.Fletchline.Gameplay;

/// <summary>Names the popup that offers a booster when the player has none left (on booster classes).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class BoosterPopupViewAttribute : Attribute
{
    public BoosterPopupViewAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
        TypeName = type.Name;
    }

    /// <summary>
    /// Names the class only: the HUD's classes sit in a layer above the boosters, which finds them by this
    /// name among its own.
    /// </summary>
    public BoosterPopupViewAttribute(string typeName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(typeName);
        TypeName = typeName;
    }

    /// <summary>The class, when the attribute was given one; else found by <see cref="TypeName"/>.</summary>
    public Type? Type { get; }

    /// <summary>The simple name of the class (also its template's name among the resources).</summary>
    public string TypeName { get; }
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>Names the popup that offers a booster when the player has none left (on booster classes).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class BoosterPopupViewAttribute : Attribute
{
    public BoosterPopupViewAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
    }

    public Type Type { get; }
}

namespace Orvo.Fletchline.Gameplay;

/// <summary>Names the HUD button class of a booster (on booster classes).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class BoosterButtonAttribute : Attribute
{
    public BoosterButtonAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
    }

    public Type Type { get; }
}

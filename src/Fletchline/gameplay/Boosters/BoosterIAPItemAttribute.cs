namespace Orvo.Fletchline.Gameplay;

/// <summary>Names the shop item class of a booster (on booster classes).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class BoosterIAPItemAttribute : Attribute
{
    public BoosterIAPItemAttribute(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Type = type;
    }

    public Type Type { get; }
}

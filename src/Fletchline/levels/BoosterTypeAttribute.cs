namespace Orvo.Fletchline;

/// <summary>
/// Names the booster class of a <see cref="BoosterType"/> member by its simple name. The enum is stored by
/// levels, records and the configuration, which sit below the boosters, so it names them rather than
/// referring to them; gameplay finds the class of that name among its boosters.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class BoosterTypeAttribute : Attribute
{
    public BoosterTypeAttribute(string typeName)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        TypeName = typeName;
    }

    /// <summary>The simple name of the booster class.</summary>
    public string TypeName { get; }
}
